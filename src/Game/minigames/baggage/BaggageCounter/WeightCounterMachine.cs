using System.Globalization;

namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>
/// The open bag on the scale: its total weight, counted up by its items and down while they are
/// lifted or after they fell out, and the read-out that eases towards it.
/// </summary>
public sealed class WeightCounterMachine : Behaviour
{
    public static readonly Color Over = Palette.Danger;
    public static readonly Color Within = Palette.Goal;

    /// <summary>The bag's own weight before its items count, in kilograms.</summary>
    public float totalMass;
    /// <summary>The weight shown; eases towards the total.</summary>
    public float myMass;
    /// <summary>The check-in tag on the handle, shown at the close.</summary>
    public GameObject? paper;
    /// <summary>The approval mark on the lid, shown at the close.</summary>
    public GameObject? ok;
    public Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    public void AddMass(float mass)
    {
        totalMass += mass;
        Tint();
    }

    public void SubtractMass(float mass)
    {
        totalMass -= mass;
        Tint();
    }

    private void Tint()
    {
        if (BaggageCounterGameController.instance is not { IsAlive: true } game || game.weightBgImage is not { } bg) return;
        SetColor(bg, totalMass > game.benchmarkValue ? Over : Within);
    }

    /// <summary>"00.0" then "kg", no space: 5 reads 05.0kg.</summary>
    public static string Format(float value) => value.ToString("00.0", CultureInfo.InvariantCulture) + "kg";

    public static void SetText(WorldText? text, float value)
    {
        if (text != null) text.Value = Format(value);
    }

    public void SetColor(Material bgImg, Color clr)
    {
        Tweening.Kill(bgImg);
        // Lands exactly on the colour: the eased blend stops a rounding short of it.
        Tweening.To(() => bgImg.Color, c => bgImg.Color = c, clr, 1f, bgImg).OnComplete(() => bgImg.Color = clr);
    }

    protected override void Update() => UpdateMass();

    public void UpdateMass()
    {
        if (BaggageCounterGameController.instance is not { IsAlive: true } game) return;
        if (game.weightBgCanvas is not { ActiveInHierarchy: true }) return;
        myMass += (totalMass - myMass) * Math.Clamp(Time.DeltaTime * 5f, 0f, 1f);
        SetText(game.weightText, myMass);
    }
}
