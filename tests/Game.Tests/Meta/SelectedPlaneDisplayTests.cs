/*
 * Covers what shows the selected plane outside play: the display that enables one child, the bonus
 * loop with its flying plane and leapfrogging rings, the camera that watches a target, and the
 * bonus offer that puts them together. The first tests build small scenes by hand around one
 * component each, on a host whose store already holds the selected index. The last one plays to
 * the real offer and checks that showing it again replaces everything the earlier one made.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Content;
using Game.Core;
using Game.Meta;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Meta;

/// <summary>The small displays of the selected plane, and the bonus offer's loop made from them.</summary>
public class SelectedPlaneDisplayTests
{
    /// <summary>
    /// The index is stored before the host exists, so components that read it when they wake find
    /// it; the caller disposes the host.
    /// </summary>
    private static GameHost Host(int selected)
    {
        var store = new MemorySettingsStore();
        store.SetInt(ShopController.SelectedKey, selected);
        var host = GameHost.CreateHeadless(store);
        host.Tick();
        return host;
    }

    /// <summary>
    /// The index wraps both ways over the twelve children: 25 = 2 * 12 + 1 shows child 1, and -1
    /// shows child 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(11, 11)]
    [InlineData(12, 0)]
    [InlineData(25, 1)]
    [InlineData(-1, 11)]
    public void The_display_shows_the_child_of_the_stored_index_wrapped_to_its_children(int stored, int shown)
    {
        using var host = Host(stored);
        var display = new GameObject("Display");
        // Kept inactive until the children and the script are in place, so that the script first
        // runs with all twelve to choose from.
        display.SetActive(false);
        for (int i = 0; i < 12; i++) new GameObject($"Plane {i}").Transform.SetParent(display.Transform);
        display.AddComponent<EnablePlaneScript>();
        display.SetActive(true);
        for (int i = 0; i < 12; i++) Assert.Equal(i == shown, display.Transform.GetChild(i).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Falling back and wrapping would both show plane 0 for a stored 12; the warning is what tells
    /// this rule from the display's.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(11, 11, false)]
    [InlineData(12, 0, true)]
    public void The_bonus_loop_shows_the_selected_model_and_a_stored_index_it_lacks_falls_back_to_plane_zero(int stored, int shown, bool warns)
    {
        using var host = Host(stored);
        var models = Enumerable.Range(0, 12).Select(i => new GameObject($"Plane {i}")).ToArray();
        // Counted beforehand, so that warnings from starting the host are not put down to the
        // loop.
        int warningsBefore = host.Context.Log.WarningCount;
        var loop = new GameObject("Loop").AddComponent<BonusLoop>(l => l.planes = models);
        for (int i = 0; i < 12; i++) Assert.Equal(i == shown, models[i].ActiveSelf);
        Assert.Same(models[shown], loop.Shown);
        Assert.Equal(warns, host.Context.Log.WarningCount > warningsBefore);
    }

    [Fact]
    public void The_plane_flies_on_along_its_own_forward_and_the_rings_keep_leapfrogging_ahead_of_it()
    {
        using var host = Host(0);
        var plane = new GameObject("Plane");
        // Turned, so "its own forward" is told apart from the world's.
        plane.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        // Rings react to contact, so the plane needs a collider; with radii of 0.5 and 0.6 they
        // touch when their centres are 1.1 apart.
        plane.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        var flyer = plane.AddComponent<BonusPlane>(b => b.speed = 5f);
        var rings = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            var ring = new GameObject($"Ring {i}") { Tag = BonusPlane.RingTag };
            ring.Transform.Rotation = plane.Transform.Rotation;
            // Starts the rings at about 2, 5.33 and 8.67 on the x axis, which is the turned
            // plane's flight line.
            ring.Transform.Position = new Vector3(2f + i * 10f / 3f, 0f, 0f);
            ring.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.6f; });
            rings.Add(ring.Transform);
        }
        // Something else it meets is left where it is.
        var cloud = new GameObject("Cloud");
        // On the flight line too, but without the ring tag, so the plane passes through it and
        // must not move it.
        cloud.Transform.Position = new Vector3(4f, 0f, 0f);
        cloud.AddComponent<SphereCollider>(c => c.IsTrigger = true);

        // Ten seconds at 60 steps each; at speed 5 that brings the plane to about x = 50.
        host.Step(600);
        float x = plane.Transform.Position.X;
        Assert.InRange(x, 49f, 51f);
        Assert.InRange(MathF.Abs(plane.Transform.Position.Z), 0f, 0.01f);
        foreach (var ring in rings)
        {
            // Still on the flight line, ahead of the plane by less than one jump, moved by whole jumps.
            Assert.InRange(ring.Position.X - x, -1.2f, BonusPlane.RingJump);
            // Distance from the ring's own start. Dividing it by RingJump must give a whole
            // number, which shows that a ring moves in full jumps and does not drift.
            float moved = ring.Position.X - (2f + rings.IndexOf(ring) * 10f / 3f);
            Assert.InRange(MathF.Abs(moved / BonusPlane.RingJump - MathF.Round(moved / BonusPlane.RingJump)), 0f, 0.001f);
            Assert.True(moved >= 40f);
        }
        Assert.Equal(new Vector3(4f, 0f, 0f), cloud.Transform.Position);
        Assert.Equal(5f, flyer.speed);
    }

    [Fact]
    public void The_camera_keeps_turning_to_its_target()
    {
        using var host = Host(0);
        var target = new GameObject("Target");
        var cam = new GameObject("Camera").AddComponent<CameraFollow>(c => c.target = target.Transform);
        // The camera stays at the origin, so the normalised target position is the direction it
        // must face. It gets a single step per target, so easing towards it would fail; a dot
        // product above 0.9999 allows less than one degree.
        foreach (var at in new[] { new Vector3(0f, 0f, 10f), new Vector3(10f, 5f, 0f), new Vector3(-3f, -2f, -8f) })
        {
            target.Transform.Position = at;
            host.Step(1);
            Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(at)) > 0.9999f, $"looking at {at}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_bonus_offer_shows_the_selected_plane_in_its_loop_and_a_new_offer_replaces_the_old_loop(int selected)
    {
        using var f = new FlowFixture(s =>
        {
            // With this count stored, the won level ends on the bonus offer, which Play reports as
            // 'B'.
            s.SetInt(StoredCounters.BonusCount, 3);
            s.SetInt(ShopController.SelectedKey, selected);
        });
        Assert.Equal('B', f.Play(win: true));
        var panel = (UIBonusLevel)f.Ui.uiBonusLevel;
        var preview = panel.obj!.GetComponent<BonusPreview>()!;
        Assert.Equal($"Plane {selected}", preview.loop!.Shown!.Name);
        Assert.Equal(PlaneFleet.Count, preview.loop.planes.Length);
        Assert.Single(preview.loop.planes, p => p.ActiveSelf);
        // Headless nothing draws the picture: the panel's sky card stands in for it.
        Assert.False(preview.picture!.HasContent);
        var plane = preview.loop.GetComponentInChildren<BonusPlane>()!;
        float z = plane.Transform.Position.Z;
        f.Host.Step(60);
        // Sixty steps are one second, so the plane must have advanced about 5 units, here along z.
        Assert.InRange(plane.Transform.Position.Z - z, 4.9f, 5.1f);

        // Kept before the panel is hidden and shown again, as is preview, so that the old rig and
        // picture can be checked after a new offer has replaced them.
        var rig = preview.rig!;
        panel.Hide();
        panel.Show();
        Assert.False(rig.IsAlive);
        Assert.True(preview.picture.IsReleased);
        Assert.True(panel.obj!.GetComponent<BonusPreview>()!.rig!.IsAlive);
    }
}
