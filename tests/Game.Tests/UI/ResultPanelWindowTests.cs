/*
 * Plays scripted runs of the game on a display, saves a screenshot at each chosen moment and then
 * tests single pixels of some of them. Each test builds an unstarted FlowFixture with seeded
 * settings, registers its own scene as mini-game scene 1, loads the splash scene and lets the
 * title go. The script goes to ResultPanelCapture.Run, which hands it a shot callback taking the
 * picture's name. Run's result decides whether the pictures are read back, so the pixel checks
 * come after it.
 */
using Engine;
using Game.Core;
using Game.Tests.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.UI;

/// <summary>Each result panel over a mini-game's view, saved to look at; a few pixels checked.</summary>
[Collection("Window")]
public class ResultPanelWindowTests
{
    [WindowedFact]
    public void Every_result_panel_draws_over_the_view()
    {
        // With start: false the run is held back, so the test scene can be registered before the
        // splash scene is loaded.
        using var f = new FlowFixture(s =>
        {
            s.SetInt(EconomyManager.CashKey, 1250);
            s.SetInt(StoredCounters.BonusCount, 3);
            // A win adds 0.25, giving 0.75, and the bar completes from 0.73, so a single win
            // brings the prize offer that the later steps wait for.
            s.SetFloat(UIEndReward.ProgressKey, 0.5f);
        }, start: false);
        f.Host.Context.Scenes.Register(Game.Scenes.MiniGameScene(1), "Test mini-game over an apron", () =>
        {
            ResultPanelCapture.Apron();
            TestMiniGameScene.Build(TestMiniGame.QuickFrame);
        });
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        f.LetTitleGo();
        bool ran = ResultPanelCapture.Run(f, shot =>
        {
            // Play returns a letter for the panel that follows the level: B for the bonus offer, C
            // for level complete, F for failed. Rejecting the bonus leads on to C.
            Assert.Equal('B', f.Play(win: true));
            f.Host.Step(30);
            shot("bonus-offer");
            f.Click(((UIBonusLevel)f.Ui.uiBonusLevel).rejectButton!);
            Assert.Equal('C', f.WaitForPanel());
            f.Host.Step(40);
            // A missing particle object gives null here, so the next check fails with its message
            // instead of a null reference.
            var burst = f.Ui.uiLevelComplete is UILevelComplete { levelCompleteParticles: { } p } ? p.GetComponent<ConfettiBurst>() : null;
            Assert.True(burst is { Cannons.Count: 2 }, "two confetti cannons fire");
            Assert.True(burst!.Cannons[0].ParticleCount > 50, "confetti flies");
            // No video can be shown: the x3 is not offered, collect stands alone.
            Assert.False(((UILevelComplete)f.Ui.uiLevelComplete).buttonMultiplier!.GameObject.ActiveSelf);
            shot("level-complete");
            f.Click(((UILevelComplete)f.Ui.uiLevelComplete).rejectButton!);
            f.Host.Step(50);
            shot("level-complete-counting");
            var bar = (UIEndReward)f.Ui.uiEndReward;
            // The wait ends as soon as the prize is revealed, and the test fails if that takes
            // more than 300 steps.
            Assert.True(f.Host.StepUntil(() => bar.finalRevealDownObject!.ActiveSelf, 300));
            f.Host.Step(30);
            shot("reward-offer");
            // The prize's own picture, drawn from its model: the drawn stand-in goes once it is there.
            var prize = bar.rewardItems.Single(r => r.image!.ActiveSelf);
            Assert.True(prize.picture!.ShowsTexture, "the prize's picture was not drawn");
            f.Host.Step(1);
            Assert.False(prize.placeholder!.ActiveSelf, "the drawn plane still shows under the picture");
            shot("new-plane");
            f.Click(bar.claimBtn!);
            f.Host.Step(40);
            shot("reward-claimed");
            // The prize opens the shop; its back button brings the next level.
            Assert.True(f.Host.StepUntil(() => Game.Meta.ShopController.Instance is { IsAlive: true, LastIndex: >= 0 } && !f.Ui.uiLoading.IsShown, 300), "the shop did not open");
            f.Click(Game.Meta.ShopController.Instance!.backButton!);
            Assert.Equal('F', f.Play(win: false));
            f.Host.Step(30);
            shot("level-failed");
        });
        // Without a capture there may be no file to read, and PngImage throws on a missing one.
        if (!ran) return;
        using var image = new PngImage(Path.Combine(ResultPanelCapture.Folder, "level-complete.png"));
        // Rows count from the top, so +40 samples 40 pixels below the centre.
        var (r, g, b) = image.Pixel(ResultPanelCapture.Width / 2, ResultPanelCapture.Height / 2 + 40);
        Assert.True(r > 220 && g > 220 && b > 220, $"the card is white in the middle, saw {r},{g},{b}");
    }

    /// <summary>After the third level, drawn: the rate-us prompt alone, then the bonus offer, then the level-complete card.</summary>
    [WindowedFact]
    public void After_the_third_level_the_panels_draw_one_at_a_time()
    {
        using var f = new FlowFixture(s =>
        {
            // The counter holds the levels already won, so 2 makes the next win the third.
            s.SetInt(StoredCounters.MainLevelNo, 2);
            s.SetInt(StoredCounters.BonusCount, 3);
            s.SetInt(EconomyManager.CashKey, 900);
            s.SetFloat(UIEndReward.ProgressKey, 0.5f);
        }, start: false);
        f.Host.Context.Scenes.Register(Game.Scenes.MiniGameScene(1), "Test mini-game over an apron", () =>
        {
            ResultPanelCapture.Apron();
            TestMiniGameScene.Build(TestMiniGame.QuickFrame);
        });
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        f.LetTitleGo();
        var shots = new List<string>();
        bool ran = ResultPanelCapture.Run(f, shot =>
        {
            f.OpenPlay().LevelComplete();
            var order = PanelOrderTests.WalkPanels(f, panel =>
            {
                shots.Add(panel);
                // The panel name becomes the file name: "rate us" is saved as third-level-rate-us,
                // which is opened again below.
                shot("third-level-" + panel.Replace(' ', '-'));
            });
            Assert.Equal(["rate us", "bonus offer", "level complete"], order);
        });
        if (!ran) return;
        // WalkPanels returned the order checked above; this list was filled by its callback, so it
        // shows that each panel was pictured once and in the same order.
        Assert.Equal(["rate us", "bonus offer", "level complete"], shots);
        // The prompt's card is white in the middle; the bonus card shows no prompt over it.
        using var prompt = new PngImage(Path.Combine(ResultPanelCapture.Folder, "third-level-rate-us.png"));
        var (r, g, b) = prompt.Pixel(ResultPanelCapture.Width / 2, ResultPanelCapture.Height / 2);
        Assert.True(r > 220 && g > 220 && b > 220, $"the prompt's card is white in the middle, saw {r},{g},{b}");
    }
}


/// <summary>The cash display over a bright 3D sign: the pill is opaque, so the amount reads.</summary>
[Collection("Window")]
public class CashPillWindowTests
{
    [WindowedFact]
    public void The_cash_pill_hides_a_white_sign_behind_it()
    {
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, 4321), start: false);
        f.Host.Context.Scenes.Register(Game.Scenes.MiniGameScene(1), "Test mini-game before a white sign", () =>
        {
            ResultPanelCapture.Apron();
            var sign = new GameObject("Sign");
            var cam = GameObject.Find("Main Camera")!.Transform;
            // The sign stands 4 units ahead of the camera and shares its rotation, so it faces the
            // view squarely.
            sign.Transform.Position = cam.Position + cam.Forward * 4f;
            sign.Transform.Rotation = cam.Rotation;
            sign.AddComponent<Engine.Rendering.MeshRenderer>(r =>
            {
                // Half the width is 20 at a distance of 4, which reaches about 78 degrees to each
                // side, so the sign fills the view behind the pill.
                r.Mesh = Engine.Rendering.MeshBuilder.Box(new System.Numerics.Vector3(40f, 40f, 0.1f));
                r.Material = new Engine.Rendering.Material("Sign", Color.White) { EmissionColor = Color.White, EmissionIntensity = 1f };
            });
            TestMiniGameScene.Build(TestMiniGame.QuickFrame);
        });
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        f.LetTitleGo();
        (float X, float Y) at = default;
        bool ran = ResultPanelCapture.Run(f, shot =>
        {
            f.WaitForMenu();
            f.Host.Step(40);
            var holder = f.Cash().cashHolder!;
            Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
            // Corner 0 is the lower left and corner 2 the upper right, with y counted upwards. For
            // a pill with its right edge at 300 and y from 1000 to 1060, the sample point is (282,
            // 1030).
            holder.GetScreenCorners(c);
            // Inside the pill, right of the amount, clear of the coin and the digits.
            at = (c[2].X - (c[2].Y - c[0].Y) * 0.3f, (c[0].Y + c[2].Y) / 2f);
            shot("cash-pill-over-sign");
        });
        if (!ran) return;
        using var image = new PngImage(Path.Combine(ResultPanelCapture.Folder, "cash-pill-over-sign.png"));
        // Screen y counts from the bottom and image rows from the top, hence the flip: in an image
        // 1080 high, y 1030 is row 49.
        var (r, g, b) = image.Pixel((int)at.X, image.Height - 1 - (int)at.Y);
        Assert.True(r < 60 && g < 60 && b < 70, $"the sign shows through the cash pill: {r},{g},{b}");
        // The control for the check above: a dark pill proves nothing unless the sign really is
        // drawn white behind it.
        var (sr, sg, sb) = image.Pixel(ResultPanelCapture.Width / 2, ResultPanelCapture.Height / 2);
        Assert.True(sr > 200 && sg > 200 && sb > 200, $"the sign is white behind, saw {sr},{sg},{sb}");
    }
}
