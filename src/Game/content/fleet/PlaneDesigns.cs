/*
 * Supplies the fixed measurements from which plane models are built, as one shared table of
 * init-only records whose list position is the plane index. PlaneFleet and ParkedPlane pick a
 * record by index and pass it through PlaneShape to the shell and engine builders, so a changed
 * number here reshapes the drivable plane and its parked twin alike. PlaneCatalog walks the same
 * table to make the shop's listings, taking the name from here and the price from its own list at
 * the same position. Properties an entry leaves out keep the defaults declared in PlaneDesign,
 * such as a pull of 2.2.
 */
namespace Game.Content;

/// <summary>The measurements of the twelve plane models, in plane-index order.</summary>
public static class PlaneDesigns
{
    /// <summary>
    /// Position is identity here, so reordering or inserting entries moves planes onto other
    /// prices, because PlaneCatalog matches its terms by index alone. Adding at the end is gentler:
    /// a thirteenth plane would reuse the last terms, 20000 in cash and VIP, since the catalogue
    /// clamps its lookup. The count is read from this list wherever indices wrap, so with twelve
    /// entries index 13 gives plane 1 and index -1 gives plane 11. PlaneCatalog reads the table
    /// while its own static list is being built, so entries must not depend on the catalogue in
    /// return.
    /// </summary>
    public static readonly IReadOnlyList<PlaneDesign> All =
    [
        new() // 0: the starter, a short-haul twin.
        {
            // The name is used both as the shop title and as the model's root object name. As a
            // worked case, the wheel radius of 0.55 lifts the root 0.55 m above the ground and
            // gives a suspension value of 0.25 + 0.25 * 0.55 = 0.3875, while the track of 6 puts
            // the parked main legs at x = -3 and 3. The length of 34 scales the driving camera by
            // 34 / 32 = 1.0625, for a distance of about 30. Acceleration is left at 2.2, which
            // PlaneFleet divides by 2.2, so this plane pulls exactly like the preset.
            Name = "Sky Hopper", Livery = Palette.FuelBlue, Type = PlaneType.Type1,
            Length = 34f, Radius = 2f, WingSpan = 34f, WingRootChord = 6f, WingTipChord = 1.6f, WingSweep = 6f, WingZ = 2.5f,
            Engines = EngineLayout.UnderWingTwin, EngineRadius = 0.95f, FinHeight = 6f,
            WheelRadius = 0.55f, Clearance = 1.9f, NoseGearZ = 12.5f, MainGearZ = -1.8f, Track = 6f, Mass = 42000f,
        },
        new() // 1: the stretched twin.
        {
            Name = "Red Arrow", Livery = Palette.Danger, Type = PlaneType.Type4,
            Length = 44f, Radius = 2.05f, WingSpan = 36f, WingRootChord = 6.5f, WingTipChord = 1.6f, WingSweep = 7f, WingZ = 3.5f,
            Engines = EngineLayout.UnderWingTwin, EngineRadius = 1f, FinHeight = 7f, ColouredEngines = true,
            WheelRadius = 0.6f, Clearance = 2f, NoseGearZ = 17f, MainGearZ = -2.5f, Track = 6.4f, Mass = 52000f,
        },
        new() // 2: a regional jet, engines at the tail under a T-tail.
        {
            Name = "Sun Jet", Livery = Palette.SafetyOrange, Type = PlaneType.Type2,
            Length = 30f, Radius = 1.6f, WingSpan = 26f, WingRootChord = 4.5f, WingTipChord = 1.3f, WingSweep = 3.5f, WingZ = 1f,
            Engines = EngineLayout.RearTwin, EngineRadius = 0.75f, TTail = true, FinHeight = 5f,
            WheelRadius = 0.45f, Clearance = 0.9f, NoseGearZ = 11.5f, MainGearZ = -2f, Track = 2.6f, Mass = 28000f,
        },
        new() // 3: a high-wing regional turboprop.
        {
            Name = "Island Prop", Livery = Palette.Goal, Type = PlaneType.Type3,
            Length = 25f, Radius = 1.35f, WingSpan = 27f, WingRootChord = 2.6f, WingTipChord = 1.5f, WingSweep = 0.3f, WingZ = 1.5f,
            HighWing = true, Engines = EngineLayout.PropTwin, EngineRadius = 0.6f, TTail = true, FinHeight = 4.5f,
            WheelRadius = 0.45f, Clearance = 0.5f, NoseGearZ = 9f, MainGearZ = -1.2f, Track = 3.6f, Mass = 18000f,
        },
        new() // 4: a business jet.
        {
            Name = "Executive", Livery = Color.Hex("#7B5CFF"), Type = PlaneType.Type5,
            Length = 20f, Radius = 1.05f, WingSpan = 17f, WingRootChord = 3f, WingTipChord = 1f, WingSweep = 2.5f, WingZ = 0f,
            Engines = EngineLayout.RearTwin, EngineRadius = 0.55f, TTail = true, FinHeight = 3.5f, ColouredEngines = true,
            WheelRadius = 0.35f, Clearance = 0.6f, NoseGearZ = 7f, MainGearZ = -1.3f, Track = 2.4f, Mass = 12000f,
            Acceleration = 3f,
        },
        new() // 5: a wide-body twin.
        {
            Name = "Big Blue", Livery = Color.Hex("#13A89E"), Type = PlaneType.Default,
            Length = 60f, Radius = 2.9f, WingSpan = 58f, WingRootChord = 10f, WingTipChord = 2.5f, WingSweep = 11f, WingZ = 5f,
            Engines = EngineLayout.UnderWingTwin, EngineRadius = 1.6f, FinHeight = 10f,
            WheelRadius = 0.8f, Clearance = 2.4f, NoseGearZ = 23f, MainGearZ = -4f, Track = 5f, Mass = 120000f,
            Acceleration = 1.8f,
        },
        new() // 6: a long four-engined airliner.
        {
            Name = "Long Haul", Livery = Color.Hex("#1F3A93"), Type = PlaneType.Type4,
            Length = 64f, Radius = 2.8f, WingSpan = 60f, WingRootChord = 10f, WingTipChord = 2.5f, WingSweep = 12f, WingZ = 6f,
            Engines = EngineLayout.UnderWingFour, EngineRadius = 1.2f, FinHeight = 10f,
            WheelRadius = 0.8f, Clearance = 2.4f, NoseGearZ = 25f, MainGearZ = -4f, Track = 10f, Mass = 130000f,
            Acceleration = 1.8f,
        },
        new() // 7: a freighter: fat, high-winged, four turboprops, upswept tail.
        {
            Name = "Cargo Master", Livery = Palette.SafetyYellow, Type = PlaneType.Type3,
            Length = 45f, Radius = 2.6f, WingSpan = 44f, WingRootChord = 5.5f, WingTipChord = 3f, WingSweep = 1.5f, WingZ = 3f,
            HighWing = true, Engines = EngineLayout.PropFour, EngineRadius = 0.8f, TTail = true, FinHeight = 7.5f,
            Freighter = true, ColouredEngines = true,
            WheelRadius = 0.6f, Clearance = 0.6f, NoseGearZ = 15f, MainGearZ = -2f, Track = 6.5f, Mass = 70000f,
            Acceleration = 2f,
        },
        new() // 8: a tri-jet, the third engine in the tail.
        {
            Name = "Tri Star", Livery = Color.Hex("#D63384"), Type = PlaneType.Type1,
            Length = 48f, Radius = 2.4f, WingSpan = 46f, WingRootChord = 8f, WingTipChord = 2f, WingSweep = 9f, WingZ = 4f,
            Engines = EngineLayout.TriJet, EngineRadius = 1.2f, FinHeight = 6.5f,
            WheelRadius = 0.7f, Clearance = 2f, NoseGearZ = 18f, MainGearZ = -3f, Track = 8f, Mass = 90000f,
        },
        new() // 9: a little low-wing commuter with two propellers.
        {
            Name = "Puddle Jumper", Livery = Color.Hex("#8CBF26"), Type = PlaneType.Type5,
            Length = 20f, Radius = 1f, WingSpan = 19f, WingRootChord = 2f, WingTipChord = 1.2f, WingSweep = 0.2f, WingZ = 0.8f,
            Engines = EngineLayout.PropTwin, EngineRadius = 0.5f, FinHeight = 3.5f,
            WheelRadius = 0.35f, Clearance = 0.8f, NoseGearZ = 7.5f, MainGearZ = -0.6f, Track = 2.6f, Mass = 9000f,
            Acceleration = 3f,
        },
        new() // 10: the jumbo with its hump.
        {
            Name = "Queen of the Skies", Livery = Color.Hex("#A3123A"), Type = PlaneType.Type2,
            Length = 69f, Radius = 3.1f, WingSpan = 64f, WingRootChord = 11f, WingTipChord = 3f, WingSweep = 13f, WingZ = 6f,
            Engines = EngineLayout.UnderWingFour, EngineRadius = 1.3f, FinHeight = 11f, Hump = true,
            WheelRadius = 0.85f, Clearance = 2.5f, NoseGearZ = 27f, MainGearZ = -5f, Track = 5.5f, Mass = 160000f,
            Acceleration = 1.6f,
        },
        new() // 11: a sleek private airliner, engines at the tail.
        {
            Name = "Gold Star", Livery = Color.Hex("#D4A017"), Type = PlaneType.Default,
            Length = 40f, Radius = 1.9f, WingSpan = 30f, WingRootChord = 6f, WingTipChord = 1.4f, WingSweep = 6.5f, WingZ = 2f,
            Engines = EngineLayout.RearTwin, EngineRadius = 1f, TTail = true, FinHeight = 6.5f, ColouredEngines = true,
            WheelRadius = 0.55f, Clearance = 1f, NoseGearZ = 15f, MainGearZ = -3f, Track = 3.2f, Mass = 45000f,
        },
    ];
}
