using static Game.UI.ResultSkin;

namespace Game.UI;

/// <summary>
/// Coins that burst from a button and fly up to the cash display in the top-right corner, one
/// after another, each time the object is shown.
/// </summary>
public sealed class CoinFly : Behaviour
{
    public const int Coins = 10;
    public RectTransform[] coins = [];
    public Vector2 from;
    /// <summary>Where the cash display sits, from the canvas centre (reference pixels).</summary>
    public Vector2 to = new(800f, 470f);

    protected override void OnEnable()
    {
        // The fixed seed gives the same scatter on every showing.
        var random = new System.Random(7);
        for (int i = 0; i < coins.Length; i++)
        {
            var c = coins[i];
            // Ends a flight left from an earlier showing, found because the sequence below is
            // targeted at the coin.
            Tweening.Kill(c);
            var spread = new Vector2(random.NextSingle() * 240f - 120f, random.NextSingle() * 140f - 40f);
            c.AnchoredPosition = from;
            c.Transform.LocalScale = new Vector3(0.4f);
            var burst = from + spread;
            // Each flight takes 0.22 + 0.08 + 0.45 = 0.75 s, so the tenth coin, delayed 0.54 s,
            // lands at 1.29 s.
            float delay = i * 0.06f;
            Tweening.Sequence()
                .Append(c.AnchorPosTo(burst, 0.22f).SetEase(Ease.OutQuad))
                .Join(c.Transform.ScaleTo(1f, 0.22f).SetEase(Ease.OutBack))
                .AppendInterval(0.08f)
                .Append(c.AnchorPosTo(to, 0.45f).SetEase(Ease.InCubic))
                .Join(c.Transform.ScaleTo(0.6f, 0.45f))
                .AppendCallback(() => c.Transform.LocalScale = Vector3.Zero)
                .SetDelay(delay)
                .SetTarget(c);
        }
    }

    internal static CoinFly Build(RectTransform parent, string name, Vector2 from)
    {
        var root = parent.CreateChild(name).StretchToFill();
        // Off before the component is added, so OnEnable does not run until the object is shown
        // with its coins filled in.
        root.GameObject.SetActive(false);
        var list = new RectTransform[Coins];
        for (int i = 0; i < Coins; i++)
        {
            list[i] = Node(root, $"Coin {i}", from, new Vector2(64f, 64f));
            list[i].Transform.LocalScale = Vector3.Zero;
            Coin(list[i], Vector2.Zero, 64f);
        }
        return root.GameObject.AddComponent<CoinFly>(f =>
        {
            f.coins = list;
            f.from = from;
        });
    }
}
