/*
 * Turns a design's engine layout into nacelles and pylons in the caller's PartSet, sized by the
 * engine radius and placed from PlaneShape's wing and tail measurements. It runs before the tail
 * is built, because the fin base it returns depends on the layout. PlaneFleet hangs a propeller on
 * each returned hub, while ParkedPlane ignores the hubs.
 */
namespace Game.Content;

/// <summary>Places a design's engines on the shell; turboprops report where their propellers go.</summary>
internal static class PlaneEngines
{
    /// <summary>Adds the nacelles and pylons; returns the propeller hubs and the height the fin stands on.</summary>
    public static (List<Vector3> Propellers, float FinBase) Add(PartSet set, PlaneShape s)
    {
        var d = s.D;
        var props = new List<Vector3>();
        float finBase = s.Axis + 0.55f * s.R + s.TailRise * 0.3f;
        var pod = d.ColouredEngines ? d.Livery : PlaneShell.White;
        float e = d.EngineRadius;
        switch (d.Engines)
        {
            case EngineLayout.UnderWingTwin:
                UnderWing(set, s, 0.34f, e, pod);
                break;
            case EngineLayout.UnderWingFour:
                UnderWing(set, s, 0.3f, e, pod);
                UnderWing(set, s, 0.58f, e * 0.92f, pod);
                break;
            case EngineLayout.TriJet:
                UnderWing(set, s, 0.34f, e, pod);
                // The third engine rides on the tail, the fin on top of it.
                float y = s.TailTop(s.TailStart - 0.15f * s.TailLength) + 0.55f * e;
                var at = new Vector3(0, y, s.TailStart - 0.25f * s.TailLength);
                PlaneShell.JetPod(set, at, e, pod);
                set.Add(Engine.Rendering.MeshBuilder.Box(new Vector3(0.9f * e, e, 2.6f * e)), at - new Vector3(0, 0.6f * e, 0.4f * e), PlaneShell.White);
                // Replaces the default fin base, so the fin starts half an engine radius above the
                // pod's centre, 0.6 m for a radius of 1.2.
                finBase = y + 0.5f * e;
                break;
            case EngineLayout.RearTwin:
                foreach (int side in new[] { -1, 1 })
                {
                    float x = s.R + e + 0.35f;
                    var c = new Vector3(side * x, s.Axis + 0.35f * s.R, s.TailStart + 1.2f * e);
                    PlaneShell.JetPod(set, c, e, pod);
                    // The pylon starts 0.05 m inside the engine radius and ends at 0.6 of the
                    // fuselage radius, overlapping both so no gap shows.
                    set.Beam(c - new Vector3(side * (e - 0.05f), 0, 0), new Vector3(side * s.R * 0.6f, c.Y, c.Z), 0.35f, 1.6f * e, PlaneShell.White);
                }
                break;
            case EngineLayout.PropTwin:
                props.AddRange(Props(set, s, [0.33f], e, pod));
                break;
            case EngineLayout.PropFour:
                props.AddRange(Props(set, s, [0.24f, 0.5f], e, pod));
                break;
        }
        return (props, finBase);
    }

    private static void UnderWing(PartSet set, PlaneShape s, float fraction, float e, Color pod)
    {
        float x = fraction * s.Semi;
        float len = 3.1f * e;
        foreach (int side in new[] { -1, 1 })
        {
            float wing = s.WingY(x) - s.WingThickness * 0.4f;
            // Hangs the centre one radius plus 0.12 m below the wing, leaving a gap that the pylon
            // bridges.
            var c = new Vector3(side * x, wing - e - 0.12f, s.WingLeadingEdge(x) + len * 0.22f);
            PlaneShell.JetPod(set, c, e, pod);
            set.Beam(c + new Vector3(0, e * 0.6f, -len * 0.1f), new Vector3(side * x, wing + 0.1f, c.Z - len * 0.25f), 0.3f, len * 0.7f, PlaneShell.White);
        }
    }

    /// <summary>
    /// A lazy iterator: pods are added only as the result is enumerated, which AddRange does at
    /// once, before the shell is baked.
    /// </summary>
    private static IEnumerable<Vector3> Props(PartSet set, PlaneShape s, float[] fractions, float e, Color pod)
    {
        foreach (float f in fractions)
        {
            float x = f * s.Semi;
            float len = s.WingChord(x) + 1.6f * e;
            foreach (int side in new[] { -1, 1 })
            {
                float front = s.WingLeadingEdge(x) + 1.4f * e;
                // With this length the nacelle runs from 1.4 radii ahead of the leading edge to
                // 0.2 behind the trailing edge.
                var c = new Vector3(side * x, s.WingY(x) - 0.2f * e, front - len * 0.5f);
                yield return PlaneShell.PropPod(set, c, e, len, pod);
            }
        }
    }
}
