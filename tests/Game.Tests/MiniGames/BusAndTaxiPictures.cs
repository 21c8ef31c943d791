/*
 * Drives either shuttle through a complete level with its bot and saves a numbered picture at
 * seven moments, from the start to the result panel. The assertions cover only the bot's progress;
 * what the pictures show is left to the eye.
 */
using Bots;
using Game.Core;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The bus and the taxi as a player sees them, at the moments that matter, saved as pictures to look at.</summary>
[Collection("Window")]
public class BusAndTaxiPictures
{
    /// <summary>
    /// The four cases vary shuttle, layout and environment together, and the picture names carry
    /// the three values so that no case overwrites another.
    /// </summary>
    [WindowedTheory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 2, 3)]
    [InlineData(true, 1, 2)]
    public void Start_boarding_driving_on_arrival_and_panel(bool taxi, int layout, int envi)
    {
        string name = $"{(taxi ? "taxi" : "bus")}{layout}-e{envi}";
        using var f = InTheGame(taxi, layout, envi);
        ResultPanelCapture.Run(f, shot =>
        {
            ShuttleBot bot = taxi ? new TaxiBot(f.Host) : new BusBot(f.Host);
            f.Host.Step(20);
            shot($"{name}-0-start");
            Assert.True(bot.DriveToCheckIn(60 * 120));
            f.Host.Step(taxi ? 90 : 60);
            shot($"{name}-1-check-in");
            // The boarding picture is taken from inside the bot's loop, at frame 90, because Board
            // returns only when boarding is over.
            Assert.True(bot.Board(60 * 60, frame => { if (frame == 90) shot($"{name}-2-boarding"); }));
            f.Host.Step(60);
            shot($"{name}-3-all-aboard");
            Assert.True(bot.DriveToFinish(60 * 120));
            f.Host.Step(100);
            shot($"{name}-4-arrival");
            f.Host.Step(200);
            shot($"{name}-5-off");
            f.WaitForPanel();
            f.Host.Step(30);
            shot($"{name}-6-panel");
        });
    }

    private static FlowFixture InTheGame(bool taxi, int layout, int envi)
    {
        var frame = taxi ? MiniGameFrames.Taxi : MiniGameFrames.Bus;
        var f = FlowFixture.AtPlay(() => ShuttleBot.PlayOpen, s =>
        {
            s.SetInt(frame.LevelKey!, layout);
            // The stored counter is one below the game's number: 21 brings the taxi, 9 the bus.
            s.SetInt(StoredCounters.ListLevelNo, (taxi ? 22 : 10) - 1);
            s.SetInt(StoredCounters.EnviId, envi);
        });
        return f;
    }
}
