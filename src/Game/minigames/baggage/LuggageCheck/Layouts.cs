namespace Game.MiniGames.Baggage.LuggageCheck;

/// <summary>One checkpoint: its sign, its four passengers in queue order and their bags.</summary>
public sealed record Checkpoint(string Name, Color Accent, Outfit[] Passengers, BagRecipe[] Bags);

/// <summary>
/// The checkpoints the visits cycle through: the same belt and desk, other passengers with other
/// bags, and other dressing round the queue. The second passenger of each is the one who speaks
/// with the higher voice.
/// </summary>
public static class Layouts
{
    private static readonly Color Navy = Color.Hex("#2E3A59");

    public static readonly Checkpoint[] All =
    [
        new("SECURITY A", Palette.FuelBlue,
        [
            new(Palette.SafetyOrange, Navy, Color.Hex("#F2C9A0"), Color.Hex("#6B3E26")),
            new(Color.Hex("#FF8FB1"), Palette.DarkText, Color.Hex("#E0B084"), Color.Hex("#3A2A22"), Outfit.Extra.Scarf),
            new(Palette.Goal, Palette.Asphalt, Color.Hex("#8D5A3B"), Color.Hex("#141010"), Outfit.Extra.Tie),
            new(Color.Hex("#7B5CFF"), Navy, Color.Hex("#F7D7B5"), Color.Hex("#E8C16A"), Outfit.Extra.Cap),
        ],
        [
            new("Blue Case", Palette.FuelBlue, [Item.Shirt, Item.Book, Item.Toothbrush]),
            new("Pink Case", Color.Hex("#FF8FB1"), [Item.Teddy, Item.Pistol, Item.Shoes]),
            new("Green Case", Palette.Goal, [Item.Camera, Item.Bottle, Item.Shirt, Item.Book]),
            new("Yellow Case", Palette.SafetyYellow, [Item.Shoes, Item.Knife, Item.Book]),
        ]),
        new("SECURITY B", Palette.Danger,
        [
            new(Palette.FuelBlue, Palette.Asphalt, Color.Hex("#B77B4F"), Color.Hex("#1E1A18"), Outfit.Extra.Tie),
            new(Color.Hex("#1FB5A8"), Navy, Color.Hex("#F2C9A0"), Color.Hex("#B5483F"), Outfit.Extra.Scarf),
            new(Palette.SafetyYellow, Palette.DarkText, Color.Hex("#E0B084"), Color.Hex("#3A2A22")),
            new(Palette.FireRed, Navy, Color.Hex("#8D5A3B"), Color.Hex("#141010"), Outfit.Extra.Cap),
        ],
        [
            new("Red Case", Palette.FireRed, [Item.Bomb, Item.Shirt]),
            new("Teal Case", Color.Hex("#1FB5A8"), [Item.Shoes, Item.Teddy, Item.Bottle]),
            new("Purple Case", Color.Hex("#7B5CFF"), [Item.Book, Item.Grenade, Item.Camera]),
            new("Orange Case", Palette.SafetyOrange, [Item.Shirt, Item.Shoes, Item.Toothbrush]),
        ]),
        new("SECURITY C", Palette.Goal,
        [
            new(Color.Hex("#E8E1D5"), Palette.Asphalt, Color.Hex("#F7D7B5"), Color.Hex("#6B3E26"), Outfit.Extra.Scarf),
            new(Color.Hex("#7B5CFF"), Palette.DarkText, Color.Hex("#B77B4F"), Color.Hex("#1E1A18")),
            new(Palette.SafetyOrange, Navy, Color.Hex("#E0B084"), Color.Hex("#E8C16A"), Outfit.Extra.Tie),
            new(Palette.FuelBlue, Palette.Asphalt, Color.Hex("#8D5A3B"), Color.Hex("#141010")),
        ],
        [
            new("Grey Case", Color.Hex("#9AA3AE"), [Item.Book, Item.Camera, Item.Teddy]),
            new("Black Case", Palette.DarkText, [Item.Shirt, Item.Knife, Item.Bottle]),
            new("Mint Case", Color.Hex("#8FE3C0"), [Item.Shoes, Item.Toothbrush, Item.Shirt]),
            new("Brown Case", Color.Hex("#8D5A3B"), [Item.Teddy, Item.Bomb]),
        ]),
    ];

    public static int Count => All.Length;

    private static readonly Outfit[] Travellers =
    [
        new(Color.Hex("#FFC93C"), Navy, Color.Hex("#E0B084"), Color.Hex("#3A2A22")),
        new(Color.Hex("#9FD3F0"), Palette.Asphalt, Color.Hex("#F7D7B5"), Color.Hex("#6B3E26"), Outfit.Extra.Tie),
        new(Color.Hex("#FF8FB1"), Navy, Color.Hex("#8D5A3B"), Color.Hex("#141010"), Outfit.Extra.Scarf),
    ];

    /// <summary>The container of the checkpoints, one inactive child each, the controller's pick the only one to wake.</summary>
    public static GameObject Build() => LayoutContainer.Build(All, c => c.Name, Dress);

    /// <summary>A checkpoint's passengers in their queue spots, its level data and the dressing round it.</summary>
    private static void Dress(GameObject root, Checkpoint checkpoint)
    {
        var t = root.Transform;
        var people = Parts.Empty(t, "Passengers", Vector3.Zero);
        for (int i = 0; i < checkpoint.Passengers.Length; i++)
        {
            var person = Person.Build($"Passenger {i + 1}", checkpoint.Passengers[i]);
            person.Transform.SetParent(people.Transform, false);
            person.Transform.LocalPosition = Spots.Queue(i);
            person.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            PrisonOutfit.Add(person);
            person.AddComponent<PathFollower>(f => { f.Speed = 2f; f.Orientation = PathOrientation.Upright; });
        }
        root.AddComponent<LuggageLevel>(l => { l.passengers = people; l.bags = checkpoint.Bags; });
        // Someone on the way to the gates, behind the queue by the glass.
        var (from, to) = checkpoint.Name[^1] == 'B' ? (new Vector3(6.5f, 0, 4.4f), new Vector3(-6.5f, 0, 3.9f)) : (new Vector3(-7.5f, 0, 4.2f), new Vector3(6.2f, 0, 4.6f));
        var traveller = Person.Build("Traveller", Travellers[Array.IndexOf(All, checkpoint) % Travellers.Length]);
        traveller.Transform.SetParent(t, false);
        traveller.Transform.LocalPosition = from;
        traveller.AddComponent<NavAgent>(a => { a.Speed = 1.3f; a.StoppingDistance = 0.3f; });
        traveller.AddComponent<BackPassengers>(b => b.destinationPoint = to);

        Furniture.Sign(t, checkpoint.Name, checkpoint.Accent, new Vector3(-2.6f, 1.7f, 3.0f), 1.9f);
        Furniture.QueueLine(t, [new(-4.2f, 0, 1.0f), new(-2.6f, 0, 1.0f), new(-1.0f, 0, 1.0f)], checkpoint.Accent);
        Furniture.QueueLine(t, [new(-4.2f, 0, 2.1f), new(-2.6f, 0, 2.1f), new(-1.0f, 0, 2.1f)], checkpoint.Accent);
        switch (checkpoint.Name[^1])
        {
            case 'A':
                Furniture.Plant(t, new Vector3(-5.2f, 0, 4.4f));
                Furniture.Bench(t, new Vector3(4.4f, 0, 4.6f));
                break;
            case 'B':
                Furniture.Trolley(t, new Vector3(-5.0f, 0, 3.2f), 35f);
                Furniture.Bench(t, new Vector3(1.4f, 0, 5.0f));
                Furniture.Plant(t, new Vector3(5.0f, 0, 4.8f));
                break;
            default:
                Furniture.Plant(t, new Vector3(-5.4f, 0, 4.2f));
                Furniture.Plant(t, new Vector3(4.6f, 0, 5.0f));
                Furniture.Bench(t, new Vector3(-1.2f, 0, 4.9f));
                break;
        }
    }
}

/// <summary>Where the people of the check stand and walk, in the hall's frame.</summary>
public static class Spots
{
    /// <summary>Spot <paramref name="n"/> of the queue behind the belt; 0 is its head.</summary>
    public static Vector3 Queue(int n) => new(-0.7f - n * 0.8f, 0, 1.55f);

    /// <summary>Where a passenger stands at the desk, facing the officer.</summary>
    public static readonly Vector3 Desk = new(2.25f, 0, 1.25f);

    /// <summary>From the head of the queue, behind the scanner, to the desk.</summary>
    public static MotionPath Turn() => new([Queue(0), new Vector3(0.2f, 0, 1.5f), new Vector3(1.5f, 0, 1.35f), Desk]);

    /// <summary>From the desk past the end of the belt and out towards the gates.</summary>
    public static MotionPath Away() => new([Desk, new Vector3(3.3f, 0, 1.7f), new Vector3(4.8f, 0, 2.9f), new Vector3(7.5f, 0, 4.2f)]);
}

/// <summary>The chosen checkpoint's passengers (in queue order) and bags, found by the manager.</summary>
public sealed class LuggageLevel : Behaviour
{
    private static readonly PerGame<LuggageLevel> registered = new();
    public static LuggageLevel? Instance => registered.Value is { IsAlive: true } l ? l : null;

    public GameObject? passengers;
    public BagRecipe[] bags = [];

    protected override void Awake() => registered.Value = this;
}
