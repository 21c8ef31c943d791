/*
 * Wins a level in a real window to reach the bonus offer, saves two pictures of it, then counts
 * gold and light grey samples inside the preview's rectangle. The rectangle is measured while the
 * game runs, because the pictures are read only afterwards. If the capture reports that it did not
 * run, the test ends without looking for pictures.
 */
using Game.Core;
using Game.Meta;
using Game.Tests.Core;
using Game.Tests.UI;
using Game.UI;
using TestSupport;

namespace Game.Tests.Meta;

/// <summary>The bonus offer's preview in a real window: the selected plane among gold rings, saved to look at.</summary>
[Collection("Window")]
public class BonusPreviewWindowTests
{
    [WindowedFact]
    public void The_bonus_offer_shows_the_plane_flying_through_gold_rings()
    {
        // With start: false the test can register its own mini-game scene before Splash is loaded.
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.BonusCount, 3), start: false);
        f.Host.Context.Scenes.Register(Game.Scenes.MiniGameScene(1), "Test mini-game over an apron", () =>
        {
            ResultPanelCapture.Apron();
            TestMiniGameScene.Build(TestMiniGame.QuickFrame);
        });
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        f.LetTitleGo();
        System.Numerics.Vector2 min = default, max = default;
        bool ran = ResultPanelCapture.Run(f, shot =>
        {
            Assert.Equal('B', f.Play(win: true));
            f.Host.Step(30);
            shot("bonus-preview");
            // The second picture comes 120 frames later, so plane and rings must show at both
            // moments.
            f.Host.Step(120);
            shot("bonus-preview-later");
            var preview = ((UIBonusLevel)f.Ui.uiBonusLevel).obj!.GetComponent<BonusPreview>()!;
            Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
            // Corners 0 and 2 lie opposite each other and serve as minimum and maximum.
            Engine.UI.RectTransform.Of(preview.image!.GameObject).GetScreenCorners(corners);
            (min, max) = (corners[0], corners[2]);
        });
        if (!ran) return;
        foreach (var name in new[] { "bonus-preview", "bonus-preview-later" })
        {
            using var png = new PngImage(Path.Combine(ResultPanelCapture.Folder, name + ".png"));
            int gold = 0, white = 0, all = 0;
            for (int x = (int)min.X + 4; x < (int)max.X - 4; x += 2)
                for (int y = (int)min.Y + 4; y < (int)max.Y - 4; y += 2)
                {
                    // Screen y counts from the bottom and picture rows from the top: at height
                    // 720, y 100 reads row 619.
                    var (r, g, b) = png.Pixel(x, png.Height - 1 - y);
                    all++;
                    if (r > 200 && g > 140 && g < 215 && b < 90) gold++;
                    // The clouds behind are see-through over the sky, so bluish: the plane's body is a neutral light grey.
                    if (r > 180 && Math.Abs(r - b) < 15 && Math.Abs(r - g) < 15) white++;
                }
            // Of 30,000 samples, more than 300 must be gold and more than 100 light grey.
            Assert.True(gold > all / 100, $"{name}: gold rings in the picture, {gold} of {all} samples");
            Assert.True(white > all / 300, $"{name}: a white plane in the picture, {white} of {all} samples");
        }
    }
}
