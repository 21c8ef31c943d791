/*
 * Builds the three weather-dependent sets of scenery for the landing's airport, each under its own
 * root at the origin. Every root is filled first and then switched off, so nothing shows until the
 * scene's weather setup, which receives the three arrays, turns one on. Snow and puddles are
 * combined into batches, while the glowing windows stay separate renderers with emissive
 * materials.
 */
using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>What the weather switches on around the landing's airport: lit windows at night, snow on the roofs, puddles in the rain.</summary>
internal static class LandingDressing
{
    public static void Build(out GameObject[] night, out GameObject[] snow, out GameObject[] rain)
    {
        var lit = new GameObject("Night Windows");
        var glow = Material.Emissive(Color.Hex("#FFD98A"), 1.4f, "Lit Window");
        Lit(lit, MeshBuilder.Box(new Vector3(0.4f, 9, 232)), glow, new Vector3(267.6f, 8.5f, 10));
        Lit(lit, MeshBuilder.Frustum(5.6f, 7.1f, 5.6f, 12), Material.Emissive(Color.Hex("#BFE6FF"), 1.2f, "Lit Tower"), new Vector3(250, 45, -190));
        lit.SetActive(false);

        var roofs = new GameObject("Snow On Roofs");
        var white = Color.Hex("#F7FAFC");
        Part(roofs, "Terminal Snow", MeshBuilder.Box(new Vector3(40.4f, 0.5f, 246.4f)), white, new Vector3(283, 17.45f, 10));
        // Centres fall at z 60, -50 and -160; each slab is 80.4 long, leaving 29.6 between
        // neighbours.
        for (int i = 0; i < 3; i++)
            Part(roofs, "Hangar Snow", MeshBuilder.Box(new Vector3(50f, 0.6f, 80.4f)), white, new Vector3(-150, 56.4f, 60 - i * 110f));
        Part(roofs, "Tower Snow", MeshBuilder.Cylinder(7.5f, 0.4f, 12), white, new Vector3(250, 49.2f, -190));
        StaticBatcher.Combine(roofs);
        roofs.SetActive(false);

        var puddles = new GameObject("Puddles");
        var water = Color.Hex("#5D6B7A");
        // The fixed seed repeats the same puddles on each build; an added or reordered draw shifts
        // those after it.
        var rng = new Random(4);
        for (int i = 0; i < 26; i++)
        {
            // Next excludes its upper bound, so x runs 100 to 249 and z -130 to 139.
            var at = new Vector3(100 + rng.Next(150), 0.09f, -130 + rng.Next(270));
            var p = Part(puddles, "Puddle", MeshBuilder.Cylinder(2f + rng.Next(30) * 0.1f, 0.02f, 14), water, at);
            p.Transform.LocalScale = new Vector3(1f, 1f, 0.5f + rng.Next(6) * 0.1f);
        }
        StaticBatcher.Combine(puddles);
        puddles.SetActive(false);

        night = [lit];
        snow = [roofs];
        rain = [puddles];
    }

    private static void Lit(GameObject parent, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject("Lit");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }
}
