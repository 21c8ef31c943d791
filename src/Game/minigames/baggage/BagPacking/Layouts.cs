/*
 * Holds the wrap points as data and builds a scene object for each. Build walks the table and
 * Layout turns one entry into a hidden root with its bags, their owners, a copy of each bag in its
 * owner's hand, the attendant and the furniture. BuildBag makes the bag on the turntable with its
 * film layers, fully transparent at first. The results go to BP_Level and BP_Bag as arrays, and
 * the bags, owners and carried copies share one index.
 */
namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>A bag to wrap: its shape, colour and how many film layers it takes.</summary>
internal sealed record BagSpec(string Name, BagShape Shape, Color Color, int Layers);

/// <summary>
/// Selects both the size and the corner radius through Bags, so the film shells follow the shape
/// without figures of their own.
/// </summary>
internal enum BagShape { Suitcase, Tall, Duffel }

/// <summary>
/// The wrap points the visits cycle through: each its own bags in order, their owners waiting by
/// the machine, and its own corner of the hall (sign, dressing, the queue behind).
/// </summary>
internal static class Layouts
{
    /// <summary>
    /// The order matters: an entry's position picks its owners' outfits and its furniture in
    /// Layout. The bags in an entry are kept in the order written here.
    /// </summary>
    public static readonly (string Name, Color Accent, BagSpec[] Bags)[] All =
    [
        ("Wrap Point A", Palette.FuelBlue,
        [
            new("Red Suitcase", BagShape.Suitcase, Palette.Danger, 2),
            new("Teal Duffel", BagShape.Duffel, Color.Hex("#1FB5A8"), 3),
        ]),
        ("Wrap Point B", Palette.SafetyOrange,
        [
            new("Purple Suitcase", BagShape.Tall, Color.Hex("#7B5CFF"), 2),
            new("Yellow Suitcase", BagShape.Suitcase, Palette.SafetyYellow, 2),
            new("Blue Duffel", BagShape.Duffel, Palette.FuelBlue, 3),
        ]),
        ("Wrap Point C", Palette.Goal,
        [
            new("Orange Suitcase", BagShape.Tall, Palette.SafetyOrange, 4),
            new("Pink Duffel", BagShape.Duffel, Color.Hex("#FF8FB1"), 2),
            new("Green Suitcase", BagShape.Suitcase, Palette.Goal, 3),
        ]),
    ];

    public static int Count => All.Length;

    /// <summary>
    /// Shared by the wrap points and picked by a wrapping index, so the list may be shorter than
    /// the total number of bags. Adding or removing an outfit shifts who appears where.
    /// </summary>
    private static readonly Outfit[] Owners =
    [
        new(Color.Hex("#FF8FB1"), Color.Hex("#2E3A59"), Color.Hex("#F2C9A0"), Color.Hex("#6B3E26"), Outfit.Extra.Scarf),
        new(Palette.FuelBlue, Palette.Asphalt, Color.Hex("#B77B4F"), Color.Hex("#1E1A18"), Outfit.Extra.Tie),
        new(Palette.Goal, Palette.Frame, Color.Hex("#F7D7B5"), Color.Hex("#E8C16A")),
        new(Palette.FireRed, Palette.DarkText, Color.Hex("#E0B084"), Color.Hex("#3A2A22"), Outfit.Extra.Cap),
        new(Color.Hex("#7B5CFF"), Color.Hex("#2E3A59"), Color.Hex("#8D5A3B"), Color.Hex("#141010")),
    ];

    /// <summary>
    /// Builds every wrap point up front under one parent, each switched off, so showing one later
    /// is a matter of activating its root.
    /// </summary>
    public static GameObject Build()
    {
        var container = new GameObject("Levels");
        for (int i = 0; i < All.Length; i++) Layout(container.Transform, i);
        return container;
    }

    private static void Layout(Transform container, int index)
    {
        var (name, accent, recipes) = All[index];
        var root = new GameObject(name);
        root.Transform.SetParent(container, false);
        var t = root.Transform;

        // Three parallel arrays: slot b is one bag, the person who owns it and the copy in that
        // person's hand. Keep them the same length and order.
        var bags = new GameObject[recipes.Length];
        var owners = new Reactions?[recipes.Length];
        var carried = new GameObject?[recipes.Length];
        for (int b = 0; b < recipes.Length; b++)
        {
            bags[b] = BuildBag(t, recipes[b]);
            // The owners wait on the screen's left, first in line nearest the machine, turned to it.
            var owner = Person.Build($"Owner {b + 1}", Owners[(index * 2 + b) % Owners.Length]);
            owner.Transform.SetParent(t, false);
            // Each later owner stands 0.7 further left and 0.6 deeper: the first at x -1.35, z
            // 0.9, the third at x -2.75, z 2.1. The yaw grows by 6 degrees a place.
            owner.Transform.LocalPosition = new Vector3(-1.35f - b * 0.7f, 0, 0.9f + b * 0.6f);
            owner.Transform.LocalEulerAngles = new Vector3(0, 150f + b * 6f, 0);
            // Needs the person's rig to contain the right hand. The carried copy is made from the
            // same recipe as the bag on the table, so the two match.
            carried[b] = Bags.Carried(owner.Transform.FindDeep(PersonRig.HandRight)!, recipes[b]);
            owners[b] = owner.GetComponent<Reactions>();
        }
        var burst = ParticlePresets.Create(ParticlePreset.Stars, new Vector3(0, Machine.TableTop + 0.9f, 0), t, "Bag Done Stars", e =>
        {
            e.Looping = false;
            // Without this the stars would fire as soon as the wrap point is switched on; they
            // wait to be played.
            e.PlayOnEnable = false;
            e.Duration = 0.6f;
        });
        root.AddComponent<BP_Level>(l => { l.arrBags = bags; l.owners = owners; l.carried = carried; l.levelCompleteParticles = burst; });

        Furniture.Sign(t, "BAG WRAP", accent, new Vector3(2.75f, 1.55f, 2.1f));
        var staff = Person.Build("Wrap Attendant", new Outfit(Palette.DarkText, Palette.Asphalt, Color.Hex("#E0B084"), Color.Hex("#2A201A"), Outfit.Extra.HiVis));
        staff.Transform.SetParent(t, false);
        staff.Transform.LocalPosition = new Vector3(1.75f, 0, 1.3f);
        staff.Transform.LocalEulerAngles = new Vector3(0, -160f, 0);
        // The furniture is tied to the entry's position in the table, not to its name. A fourth
        // entry would get the same pieces as the third.
        switch (index)
        {
            case 0:
                Furniture.Plant(t, new Vector3(-3.2f, 0, 3.5f));
                Furniture.Bench(t, new Vector3(3.6f, 0, 4.6f));
                Furniture.Trolley(t, new Vector3(-2.6f, 0, 1.6f), 30f);
                break;
            case 1:
                Furniture.Board(t, new Vector3(-1.2f, 2.2f, 6.6f));
                Furniture.Plant(t, new Vector3(4.2f, 0, 5.5f));
                Furniture.Trolley(t, new Vector3(3.9f, 0, 2.6f), -25f);
                Furniture.QueueLine(t, [new(2.6f, 0, 1.9f), new(4.4f, 0, 2.0f), new(4.6f, 0, 3.6f)], accent);
                break;
            default:
                Furniture.Bench(t, new Vector3(-3.4f, 0, 4.2f));
                Furniture.Plant(t, new Vector3(3.4f, 0, 4.8f));
                Furniture.Plant(t, new Vector3(-5.2f, 0, 5.8f));
                Furniture.Trolley(t, new Vector3(-2.5f, 0, 1.4f), 55f);
                break;
        }
        root.SetActive(false);
    }

    private static GameObject BuildBag(Transform parent, BagSpec recipe)
    {
        // The bag's origin is at its base, on the table's top, so what is added to it is measured
        // up from there.
        var bag = Parts.Empty(parent, recipe.Name, new Vector3(0, Machine.TableTop, 0));
        var size = Bags.Size(recipe.Shape);
        Bags.Shell(bag.Transform, recipe, size);
        var layers = new MeshRenderer[recipe.Layers];
        for (int i = 0; i < recipe.Layers; i++)
        {
            // Each layer a little outside the last, its own material so each fills on its own.
            float grow = 0.018f + 0.014f * i;
            var mat = new Material($"Film Layer {i + 1}", Machine.Film with { A = 0f });
            var layer = Parts.Part(bag.Transform, $"Film Layer {i + 1}", MeshBuilder.RoundedBox(size + new Vector3(grow * 2f), Bags.Radius(recipe.Shape) + grow), mat,
                new Vector3(0, size.Y * 0.5f, 0), null, true);
            // Stored from the innermost layer outwards.
            layers[i] = layer.GetComponent<MeshRenderer>()!;
        }
        bag.AddComponent<BP_Bag>(b => b.paperLayersParts = layers);
        bag.SetActive(false);
        return bag;
    }
}
