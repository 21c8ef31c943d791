/*
 * Loads the landing scene into a headless host, once for each stored layout, and steps it until
 * the jet object dies or goes inactive. The step condition doubles as a check on every frame:
 * position and speed are asserted inside it, and the touchdown point is noted there. The last
 * readings then give the roll-out distance and the place where the drivable plane must stand.
 */
using Engine;
using Game.Core;
using Game.MiniGames.Flight.LandingVariant;

namespace Game.Tests.MiniGames;

/// <summary>The jet landing's show on its own: the roll-out comes to rest where its speeds say, never backwards, and the drivable plane takes the jet's place.</summary>
public class LandingVariantTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_jet_lands_brakes_to_a_standstill_down_the_runway_and_hands_over_where_it_stopped(int layout)
    {
        var store = new MemorySettingsStore();
        store.SetInt(MiniGameFrames.LandingVariant.LevelKey!, layout);
        using var host = GameHost.CreateHeadless(store);
        Scenes.Register(host.Context.Scenes);
        host.LoadSceneNow(Scenes.LandingVariant);
        var game = LandingVariant_GameController.instance!;
        var jet = game.jet!;
        // Infinity lets the first frame pass the backwards check, since there is no earlier
        // position yet.
        float lastZ = float.PositiveInfinity, touchdownZ = 0f;
        bool touched = false;
        Assert.True(host.StepUntil(() =>
        {
            if (!jet.IsAlive || !jet.GameObject.ActiveSelf) return true;
            float z = jet.Transform.Position.Z;
            // The runway runs south: the jet never rolls back north.
            Assert.True(z <= lastZ + 1e-3f, $"the jet moved backwards from {lastZ} to {z}");
            Assert.True(jet.planeMovementSpeed >= 0f);
            lastZ = z;
            // isOnce turning false counts as the touchdown; touched keeps later frames from
            // overwriting the first reading.
            if (!touched && !jet.isOnce) { touched = true; touchdownZ = z; }
            return false;
        }, 60 * 40), "the jet never handed over");
        Assert.True(touched, "the jet never touched down");
        Assert.True(game.handedOver);
        // Z falls along the runway, so touchdown minus last gives a positive length.
        float rolled = touchdownZ - lastZ;
        Assert.InRange(rolled, LandingVariantLayouts.RestDistance - 1f, LandingVariantLayouts.RestDistance + 1f);
        var plane = game.planeWithControlls!;
        Assert.True(plane.ActiveSelf);
        Assert.InRange(System.Numerics.Vector3.Distance(plane.Transform.Position, jet.Transform.Position), 0f, 0.01f);
        Assert.Equal(0f, jet.planeMovementSpeed);
        Assert.Equal(layout, game.currentLevel);
    }
}
