namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>The passengers who come to the counter, and the ones who only wait in the queue.</summary>
internal static class People
{
    public static readonly Vector3 QueueEnd = new(-1.7f, 0, 4.0f);
    /// <summary>The open end of the queue's lane, right of its first post.</summary>
    public static readonly Vector3 LaneExit = new(-0.4f, 0, 3.4f);
    /// <summary>In front of the scale, facing the agent.</summary>
    public static readonly Vector3 AtCounter = new(0.05f, 0, 1.0f);
    public static readonly Vector3 Leave = new(7.5f, 0, 3.2f);
    /// <summary>Where the carried bag is as the passenger stands at the counter: the start of its swing.</summary>
    public static readonly Vector3 HandAtCounter = new(-0.25f, 0.5f, 0.95f);

    private static readonly (string Name, Outfit Look)[] Looks =
    [
        ("Passenger Mia", new(Palette.SafetyOrange, Color.Hex("#2E3A59"), Color.Hex("#F2C9A0"), Color.Hex("#6B3E26"), Outfit.Extra.Scarf)),
        ("Passenger Omar", new(Palette.FuelBlue, Palette.Asphalt, Color.Hex("#B77B4F"), Color.Hex("#1E1A18"), Outfit.Extra.Tie)),
        ("Passenger Lena", new(Palette.Goal, Palette.Frame, Color.Hex("#F7D7B5"), Color.Hex("#E8C16A"))),
        ("Passenger Ken", new(Palette.FireRed, Palette.DarkText, Color.Hex("#E0B084"), Color.Hex("#3A2A22"), Outfit.Extra.Cap)),
    ];

    /// <summary>The counter's passengers, inactive; passenger i arrives with bag i in the hand.</summary>
    public static GameObject[] Passengers(Transform parent)
    {
        var all = new GameObject[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var (name, look) = Looks[i];
            var person = Person.Build(name, look);
            person.Transform.SetParent(parent, false);
            var hand = person.Transform.FindDeep("Hand.R")!;
            var carried = Bags.Recipes.Select(r => Bags.BuildCarried(r, hand)).ToArray();
            hand.GameObject.AddComponent<GetBone>(b => b.briefcases = carried);
            person.AddComponent<Passenger>(p => { p.start = QueueEnd; p.via = LaneExit; p.counter = AtCounter; p.leave = Leave; p.walkInTime = 2.2f; });
            person.SetActive(false);
            all[i] = person;
        }
        return all;
    }

    /// <summary>Someone waiting their turn with a bag of their own.</summary>
    public static GameObject Waiting(Transform parent, string name, Color shirt, Color trousers, Vector3 at, float yaw, int bag, bool tall = true)
    {
        var person = Person.Build(name, new Outfit(shirt, trousers, Color.Hex("#F2C9A0"), Color.Hex("#4A3326")));
        person.Transform.SetParent(parent, false);
        person.Transform.LocalPosition = at;
        person.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        if (!tall) person.Transform.LocalScale = new Vector3(0.68f);
        var hand = person.Transform.FindDeep("Hand.R")!;
        Bags.BuildCarried(Bags.Recipes[bag % Bags.Recipes.Length], hand).SetActive(tall);
        return person;
    }
}
