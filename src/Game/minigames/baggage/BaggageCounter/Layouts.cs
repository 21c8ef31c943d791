/*
 * Builds the surroundings of three check-in counters under one "Levels" container. Layout gives
 * each the same queue posts and sign position in its own rope colour, then adds people and
 * furniture by variant. Each counter is left inactive while the container stays active, so a
 * counter appears only once it is activated itself.
 */
namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>
/// The three counters the check-ins cycle through: the same scale and desk, a different queue
/// and hall around them (rope colour, who waits, the dressing by the glass).
/// </summary>
internal static class Layouts
{
    public static GameObject Build()
    {
        var container = new GameObject("Levels");
        // The children are added in the order A, B, C, matching variants 0 to 2.
        Layout(container.Transform, "Counter A", Palette.FuelBlue, 0);
        Layout(container.Transform, "Counter B", Palette.Danger, 1);
        Layout(container.Transform, "Counter C", Palette.Goal, 2);
        return container;
    }

    private static void Layout(Transform container, string name, Color rope, int variant)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(container, false);
        var t = root.Transform;
        Queue(t, rope);
        // The object's name also makes the sign's text: "Counter A" reads "CHECK-IN A". Renaming a
        // counter therefore changes its sign.
        Sign(t, name.Replace("Counter", "CHECK-IN"), rope);
        switch (variant)
        {
            case 0:
                // The last number picks the carried bag; People.Waiting wraps it by the number of
                // recipes.
                People.Waiting(t, "Waiting 1", Color.Hex("#7B5CFF"), Color.Hex("#2E3A59"), new Vector3(-3.6f, 0, 4.6f), 150f, 1);
                People.Waiting(t, "Waiting 2", Palette.SafetyYellow, Palette.Asphalt, new Vector3(-4.6f, 0, 4.2f), 120f, 2);
                Furniture.Plant(t, new Vector3(3.4f, 0, 6.5f));
                Furniture.Plant(t, new Vector3(-7.5f, 0, 7.5f));
                break;
            case 1:
                People.Waiting(t, "Waiting 1", Color.Hex("#1FB5A8"), Palette.DarkText, new Vector3(-3.5f, 0, 4.8f), 160f, 3);
                People.Waiting(t, "Waiting 2", Color.Hex("#FF8FB1"), Color.Hex("#2E3A59"), new Vector3(-4.5f, 0, 4.4f), 110f, 0);
                People.Waiting(t, "Waiting 3", Palette.SafetyOrange, Palette.Asphalt, new Vector3(-5.5f, 0, 4.9f), 100f, 1);
                Furniture.Board(t, new Vector3(2.6f, 1.6f, 8.7f));
                Furniture.Trolley(t, new Vector3(-6.4f, 0, 5.6f), 40f);
                break;
            // Counter C, variant 2, lands here, as would any further number.
            default:
                People.Waiting(t, "Waiting 1", Palette.FuelBlue, Palette.Frame, new Vector3(-3.6f, 0, 4.6f), 145f, 2);
                // Not tall: the figure is scaled to 0.68 and its bag is built but kept hidden, so
                // bag 0 has no visible effect.
                People.Waiting(t, "Waiting Kid", Palette.SafetyYellow, Color.Hex("#3B6FB6"), new Vector3(-3.9f, 0, 5.2f), 150f, 0, tall: false);
                Furniture.Bench(t, new Vector3(3.5f, 0, 6.6f));
                Furniture.Trolley(t, new Vector3(2.2f, 0, 4.8f), -20f);
                Furniture.Plant(t, new Vector3(-7.5f, 0, 7.5f));
                break;
        }
        root.SetActive(false);
    }

    /// <summary>Posts and rope that fold the queue towards the counter.</summary>
    private static void Queue(Transform t, Color rope) =>
        Furniture.QueueLine(t, [new(-1.4f, 0, 2.2f), new(-3.2f, 0, 2.6f), new(-5.0f, 0, 2.9f), new(-1.8f, 0, 5.6f), new(-3.6f, 0, 5.9f), new(-5.4f, 0, 6.1f)], rope, 2);

    private static void Sign(Transform t, string text, Color color) => Furniture.Sign(t, text, color, new Vector3(1.9f, 1.55f, 2.2f));
}
