/*
 * Lays out the two faces of the reward bar, the fill bar and the full-screen prize reveal, and
 * hands their objects to the UIEndReward component. The other half of the class drives them:
 * OnEnable shows the bar and hides the reveal, Fill moves the bar, and CheckIfYourFull swaps the
 * two once it is full. Everything is created once, with a hidden holder for each prize plane, so a
 * showing only switches objects on and off and fills in the picture.
 */
using static Game.UI.ResultSkin;

namespace Game.UI;

public sealed partial class UIEndReward
{
    /// <summary>The prize list in offer order: every plane but the one the game starts with.</summary>
    public static readonly int[] PrizePlanes = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];

    /// <summary>The rendered picture of the prize: wider than the disc behind it, in the shop picture's shape.</summary>
    private static readonly Vector2 PictureSize = new(520f, 520f * PlaneThumbnails.Height / PlaneThumbnails.Width);

    /// <summary>
    /// The bar, laid into the level-complete card between its header and the reward, and the prize
    /// reveal that takes the whole screen when the bar is full. Built hidden.
    /// </summary>
    internal static UIEndReward Build(GameObject owner)
    {
        // One above SortOrder, so a panel sorted at SortOrder itself does not cover the bar.
        var canvas = ResultSkin.Canvas(owner, "Reward Bar", SortOrder + 1);
        var go = canvas.GameObject;
        go.SetActive(false);
        var root = canvas.RectTransform;

        // The fill bar sits where the level-complete card leaves it room.
        var group = Node(root, "Fill bar", new Vector2(0f, 175f), new Vector2(820f, 170f));
        var label = Label(group, "Label", new Vector2(-60f, 52f), new Vector2(640f, 50f), "NEXT PLANE", 34f, Muted);
        label.Align = TextAlign.Left;
        var track = Node(group, "Track", new Vector2(-70f, -14f), new Vector2(640f, 64f));
        var trackImage = Shape(track, Track, radius: 32f);
        trackImage.OutlineWidth = 4f;
        trackImage.OutlineColor = Color.Hex("#C9CED6");
        // The inset of 6 on each side leaves a height of 64 - 12 = 52, so the radius of 26 below
        // keeps the ends fully round, as 32 does for the track.
        var fill = track.CreateChild("Fill").StretchToFill(6f);
        var fillImage = Shape(fill, Green, radius: 26f);
        // Progress is shown by FillAmount and not by resizing. SetBar writes it and Bar reads it
        // back, so this image also holds the value CheckIfYourFull tests.
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        var percent = Label(track, "Percent", Vector2.Zero, new Vector2(300f, 60f), "0%", 40f, Color.White, Ink.WithAlpha(0.75f));
        var badge = Node(group, "Prize badge", new Vector2(330f, -8f), new Vector2(150f, 150f));
        var disc = Shape(badge, Color.White, ImageShape.Circle);
        disc.OutlineWidth = 7f;
        disc.OutlineColor = Gold;
        disc.ShadowColor = Shadow;
        disc.ShadowBlur = 14f;
        disc.ShadowOffset = new Vector2(0f, -6f);
        // The prize stays a grey silhouette until it is won.
        var mystery = Plane(badge, "Mystery plane", Vector2.Zero, 124f, Skin.HeartLost);
        mystery.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -35f * Mathf.Deg2Rad);

        // The reveal: a card of its own over a dimmed screen.
        var reveal = root.CreateChild("Final reveal").StretchToFill();
        reveal.GameObject.SetActive(false);
        Dim(reveal);
        // CheckIfYourFull looks this object up by the name "Card" to pop it, so the name must stay
        // the same in both places.
        var card = Card(reveal, "Card", new Vector2(0f, -30f), new Vector2(1000f, 820f));
        Ribbon(card, "Header", "NEW PLANE!", Video, VideoDark);
        var stage = Node(card, "Stage", new Vector2(0f, 120f), new Vector2(420f, 420f));
        var glow = Node(stage, "Glow", Vector2.Zero, new Vector2(400f, 400f));
        Shape(glow, Gold.WithAlpha(0.35f), ImageShape.Circle);
        glow.GameObject.SetActive(false);
        var rays = Node(stage, "Rays", Vector2.Zero, new Vector2(10f, 10f));
        // Each bar runs through the centre and so makes two opposite rays. Ten bars in steps of 18
        // degrees, from 0 to 162, therefore give an even ring of twenty.
        for (int i = 0; i < 10; i++)
        {
            var ray = Node(rays, $"Ray {i}", Vector2.Zero, new Vector2(46f, 560f));
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 10f);
            Shape(ray, Gold.WithAlpha(0.28f), radius: 23f);
        }
        // The rotation sits on the shared parent, so the whole ring turns as one.
        rays.GameObject.AddComponent<RotateSample>(r => { r.dir = Vector3.UnitZ; r.speed = 24f; });
        // Fill switches the rays on as soon as the bar is full, but they stay unseen until
        // CheckIfYourFull activates the reveal above them.
        rays.GameObject.SetActive(false);
        Shape(Node(stage, "Disc", Vector2.Zero, new Vector2(300f, 300f)), Color.Hex("#EEF6FD"), ImageShape.Circle);
        var pictures = Node(stage, "Pictures", Vector2.Zero, new Vector2(300f, 300f));
        var items = new List<RewardItem>();
        // The holders all lie on the same spot, so no more than one may be active; CheckIfYourFull
        // hides them all before it shows the prize. The number stored in each item is the plane's
        // own, while planeIndex is a position among the planes still locked: with planes 1 and 2
        // unlocked, position 0 is plane 3.
        foreach (int plane in PrizePlanes)
        {
            var holder = Node(pictures, $"Plane {plane}", Vector2.Zero, new Vector2(300f, 300f));
            var drawn = Plane(holder, "Drawn plane", Vector2.Zero, 270f, Livery(plane));
            drawn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -35f * Mathf.Deg2Rad);
            // Has no texture yet. CheckIfYourFull assigns one when the prize is offered, and
            // ShowPicture keeps the drawn plane visible until that texture shows.
            var rendered = Node(holder, "Picture", Vector2.Zero, PictureSize).GameObject.AddComponent<Image>(i =>
            {
                i.RaycastTarget = false;
            });
            holder.GameObject.SetActive(false);
            items.Add(new RewardItem(holder.GameObject, plane, rendered, drawn.GameObject));
        }
        var available = Label(card, "Available", new Vector2(0f, -125f), new Vector2(860f, 60f), "A new plane for your fleet!", 44f, Ink).GameObject;
        // Shares its space with the claim button, so OnVideoWatched hides both buttons when it
        // shows this group.
        var unlockedGroup = Node(card, "Unlocked", new Vector2(0f, -180f), new Vector2(860f, 200f));
        Label(unlockedGroup, "Header", new Vector2(0f, 55f), new Vector2(860f, 80f), "UNLOCKED!", 72f, Green, GreenDark);
        Label(unlockedGroup, "Line", new Vector2(0f, -40f), new Vector2(860f, 60f), "It is yours! Taking you to the hangar...", 40f, Muted);
        var unlocked = unlockedGroup.GameObject;
        unlocked.SetActive(false);
        var claim = PillButton(card, "Claim button", new Vector2(0f, -222f), new Vector2(520f, 128f), ButtonStyle.Video, "CLAIM", out _, 60f);
        claim.IsDefault = true;
        var lose = PillButton(card, "No thanks button", new Vector2(0f, -360f), new Vector2(380f, 96f), ButtonStyle.Secondary, "NO THANKS", out _, 38f);
        var toast = NoAdText.Build(card, new Vector2(0f, -180f));
        // Made on the canvas object and not inside the reveal, so OnEnable and Reveal switch it
        // off through its own field.
        var confetti = ConfettiBurst.Create(go, "Confetti");

        // Awake subscribes to the claim and decline buttons only if they are set, so they must be
        // assigned in this callback.
        return go.AddComponent<UIEndReward>(r =>
        {
            r.rewardImage = fillImage;
            r.percentText = percent;
            r.rewardItems = items;
            r.availableTxt = available;
            r.unlockedTxt = unlocked;
            r.noAdTxt = toast;
            r.claimBtn = claim;
            r.loseBtn = lose;
            r.rayEffect = rays.GameObject;
            r.glowEffect = glow.GameObject;
            r.conffeti = confetti;
            r.fillBarObject = group.GameObject;
            r.finalRevealDownObject = reveal.GameObject;
            r.finalRevealDownObjectImage = pictures.GameObject;
        });
    }
}
