/*
 * Builds the strip once and leaves choosing what shows to the EnviProgress component it attaches
 * last. Build lays out a fixed-width pill, fills both ends through Badges, which stacks a picture
 * for each environment in one holder, and puts a hidden-or-shown pair of overlays on each bar.
 * EnviProgress later picks badges by child index and overlays by child name, so the order and
 * names created here are a contract with it. Later shapes cover earlier ones, and the small
 * drawing helpers depend on that order.
 */
namespace Game.Meta;

/// <summary>
/// The environment progress strip of the main menu: a white pill with the current
/// environment's badge, six rounded bars and the next environment's badge behind an arrow.
/// Badges are drawn from flat shapes: sun, rain cloud, snowflake, moon.
/// </summary>
public static class EnviProgressBuilder
{
    private const float Badge = 104f, BarWidth = 62f, BarHeight = 30f, BarGap = 12f;
    /// <summary>
    /// Indexed by environment number; its length also sets how many badges each holder gets, and so
    /// the count EnviProgress wraps its index by.
    /// </summary>
    private static readonly Color[] BadgeColours = [Color.Hex("#5DB2EE"), Color.Hex("#7F8C99"), Color.Hex("#9DB6CF"), Color.Hex("#1B2A52")];

    /// <summary>
    /// Nothing is switched off here: the stacked badges and both overlays stay as created until
    /// EnviProgress refreshes, one frame after it is enabled.
    /// </summary>
    public static EnviProgress Build(RectTransform parent, Vector2 position, AnchorPreset anchor)
    {
        // Six bars and five gaps give 6 * 62 + 5 * 12 = 432.
        float barsWidth = EnviProgress.Bars * BarWidth + (EnviProgress.Bars - 1) * BarGap;
        // 432 + 208 + 120 = 760; the spare 120 splits into 30 left of the bars and 90 right of
        // them, where the arrow stands.
        float width = barsWidth + 2f * Badge + 120f;
        var pill = Skin.Child(parent, "Environment progress", position, new Vector2(width, 92f), anchor);
        var back = Skin.Shape(pill, "Back", Vector2.Zero, new Vector2(width, 92f), ImageShape.RoundedRectangle, Skin.PanelWhite, 46f);
        back.ShadowColor = Skin.Shadow;
        back.ShadowOffset = new Vector2(0f, -5f);
        back.ShadowBlur = 12f;

        // The centre lands at -338, so the badge's edge at -390 pokes 10 past the pill's end at
        // -380; the next badge mirrors it.
        var current = Badges(pill, "Current", new Vector2(-width * 0.5f + Badge * 0.5f - 10f, 0f));
        var next = Badges(pill, "Next", new Vector2(width * 0.5f - Badge * 0.5f + 10f, 0f));
        Skin.Triangle(pill, "Arrow", new Vector2(width * 0.5f - Badge - 22f, 0f), 30f, Skin.InkSoft);

        var bars = new GameObject[EnviProgress.Bars];
        // Centre of the first bar: -380 + 104 + 30 + 31 = -215. The sixth is then at 155.
        float x0 = -width * 0.5f + Badge + 30f + BarWidth * 0.5f;
        for (int i = 0; i < bars.Length; i++)
        {
            var at = new Vector2(x0 + i * (BarWidth + BarGap), 0f);
            var track = Skin.Shape(pill, $"Bar {i + 1}", at, new Vector2(BarWidth, BarHeight), ImageShape.RoundedRectangle, Skin.Track, BarHeight * 0.5f);
            track.OutlineWidth = 3f;
            track.OutlineColor = Skin.Outline;
            // Both overlays must stay direct children of the track under these names, because
            // EnviProgress searches only a bar's own children.
            var done = Skin.Shape(track.RectTransform, EnviProgress.DoneName, Vector2.Zero, new Vector2(BarWidth, BarHeight), ImageShape.RoundedRectangle, Skin.Green, BarHeight * 0.5f);
            done.OutlineWidth = 3f;
            done.OutlineColor = Skin.GreenDark;
            var now = Skin.Shape(track.RectTransform, EnviProgress.InProgressName, Vector2.Zero, new Vector2(BarWidth, BarHeight), ImageShape.RoundedRectangle, Skin.Green.WithAlpha(0.35f), BarHeight * 0.5f);
            now.OutlineWidth = 4f;
            now.OutlineColor = Skin.Green;
            // The level about to be played breathes, so the eye finds it.
            Skin.Breathe(now.GameObject, new Vector3(1.12f, 1.2f, 1f), 0.6f);
            bars[i] = track.GameObject;
        }
        return pill.GameObject.AddComponent<EnviProgress>(p =>
        {
            p.currentImages = current;
            p.nextImages = next;
            p.levelbars = bars;
        });
    }

    /// <summary>One badge per environment in environment order, all at one place; the progress shows one.</summary>
    private static GameObject Badges(RectTransform pill, string name, Vector2 at)
    {
        // Add nothing but badges to this holder: for the last environment, 3, the next index 4
        // wraps over four children to 0.
        var holder = Skin.Child(pill, name, at, new Vector2(Badge, Badge));
        for (int e = 0; e < BadgeColours.Length; e++)
        {
            var badge = Skin.Child(holder, $"Environment {e}", Vector2.Zero, new Vector2(Badge, Badge));
            var disc = Skin.Shape(badge, "Disc", Vector2.Zero, new Vector2(Badge, Badge), ImageShape.Circle, BadgeColours[e]);
            disc.OutlineWidth = 6f;
            disc.OutlineColor = Skin.White;
            disc.ShadowColor = Skin.Shadow;
            disc.ShadowOffset = new Vector2(0f, -4f);
            disc.ShadowBlur = 8f;
            switch (e)
            {
                case Environments.Clear: Sun(badge); break;
                case Environments.Rain: RainCloud(badge); break;
                case Environments.Snow: Flake(badge); break;
                // The moon needs the disc's own colour to cut its crescent.
                default: Moon(badge, BadgeColours[e]); break;
            }
        }
        return holder.GameObject;
    }

    private static Image Turned(Image image, float degrees)
    {
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
        return image;
    }

    private static void Sun(RectTransform b)
    {
        var ray = Color.Hex("#FFE08A");
        // Each bar crosses the centre, so four make eight rays, showing 39 - 25 = 14 beyond the
        // core.
        for (int i = 0; i < 4; i++)
            Turned(Skin.Shape(b, "Rays", Vector2.Zero, new Vector2(10f, 78f), ImageShape.RoundedRectangle, ray, 5f), i * 45f);
        var core = Skin.Shape(b, "Sun", Vector2.Zero, new Vector2(50f, 50f), ImageShape.Circle, Skin.Gold);
        core.OutlineWidth = 4f;
        core.OutlineColor = Skin.GoldDark;
    }

    private static void Cloud(RectTransform b, Vector2 at, Color colour)
    {
        // Three overlapping shapes without outlines, in one colour, read as a single cloud.
        Skin.Shape(b, "Puff", at + new Vector2(-14f, 2f), new Vector2(34f, 34f), ImageShape.Circle, colour);
        Skin.Shape(b, "Puff", at + new Vector2(8f, 10f), new Vector2(40f, 40f), ImageShape.Circle, colour);
        Skin.Shape(b, "Base", at + new Vector2(0f, -6f), new Vector2(62f, 24f), ImageShape.RoundedRectangle, colour, 12f);
    }

    private static void RainCloud(RectTransform b)
    {
        Cloud(b, new Vector2(0f, 12f), Skin.White);
        var drop = Color.Hex("#5DB2EE");
        for (int i = 0; i < 3; i++)
            Turned(Skin.Shape(b, "Drop", new Vector2(-18f + i * 18f, -26f), new Vector2(7f, 20f), ImageShape.RoundedRectangle, drop, 3.5f), -20f);
    }

    private static void Flake(RectTransform b)
    {
        for (int i = 0; i < 3; i++)
        {
            Turned(Skin.Shape(b, "Arm", Vector2.Zero, new Vector2(9f, 68f), ImageShape.RoundedRectangle, Skin.White, 4.5f), i * 60f);
            for (int end = -1; end <= 1; end += 2)
            {
                // Arms are upright before turning, hence the extra 90 degrees: arm 0 gets beads at
                // (0, 24) and (0, -24).
                float a = (i * 60f + 90f) * Mathf.Deg2Rad;
                var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 24f * end;
                Skin.Shape(b, "Tip", tip, new Vector2(13f, 13f), ImageShape.Circle, Skin.White);
            }
        }
        Skin.Shape(b, "Heart", Vector2.Zero, new Vector2(20f, 20f), ImageShape.Circle, Skin.White);
    }

    private static void Moon(RectTransform b, Color sky)
    {
        Skin.Shape(b, "Moon", new Vector2(-4f, 0f), new Vector2(58f, 58f), ImageShape.Circle, Color.Hex("#FFE9A8"));
        // A disc in the sky colour covers part of the moon and leaves a crescent; its overhang
        // blends into the badge.
        Skin.Shape(b, "Shadow", new Vector2(12f, 10f), new Vector2(50f, 50f), ImageShape.Circle, sky);
        // Drawn last, since the star at (30, 20) lies on the covering disc.
        foreach (var (p, s) in new[] { (new Vector2(24f, -18f), 9f), (new Vector2(30f, 20f), 6f), (new Vector2(-26f, 30f), 5f) })
            Skin.Shape(b, "Star", p, new Vector2(s, s), ImageShape.Circle, Skin.White);
    }
}
