/*
 * Checks how the environment loader turns the stored "enviID" into weather, sky, lights and an
 * airport model, and how "newEnvi" decides whether a model is built or carried over. Each test
 * makes a Rig, which owns the settings store and the headless host, and asks it for one or more
 * loaders. Results are read from the loader, the scene and the store. Disposing the rig adds a
 * last check to each test: no error may have been logged.
 */
using Engine;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content;
using Game.Core;
using Game.Meta;

namespace Game.Tests.Meta;

public class EnvironmentLoaderTests
{
    /// <summary>
    /// One host with its own in-memory store per test, so no saved value leaks from one case into
    /// another.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(Action<ISettingsStore>? save = null, bool sun = true)
        {
            Store = new MemorySettingsStore();
            // Values are saved before the host is created, so that whatever reads settings on
            // start-up already sees them.
            save?.Invoke(Store);
            Host = GameHost.CreateHeadless(Store);
            if (sun) new GameObject(EnvironmentLook.SunName).AddComponent<Light>();
        }

        public GameHost Host { get; }
        public MemorySettingsStore Store { get; }

        public EnvironmentLoader Loader(Action<EnvironmentLoader>? setup = null)
        {
            var l = new GameObject("Environment Loader").AddComponent<EnvironmentLoader>(setup);
            // Stepped before it is handed out, so that tests look at a loader that has already set
            // up its environment.
            Host.Step(2);
            return l;
        }

        public void Dispose()
        {
            // The messages are copied while the host still exists, and the assert comes after the
            // host is disposed, so a failure does not leave it alive.
            var errors = Host.Context.Log.Errors.Select(e => e.Message).ToList();
            Host.Dispose();
            Assert.Empty(errors);
        }
    }

    /// <summary>
    /// Here an id outside the cycle goes to 0 instead of being wrapped: 9 gives 0, though (9 + 1) %
    /// 4 would be 2. The int.MaxValue row covers an id that cannot be increased without
    /// overflowing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(9, 0)] // a development step left it past the end
    [InlineData(-7, 0)]
    [InlineData(int.MaxValue, 0)]
    public void NextEnvironmentCyclesAndAsksForANewModel(int stored, int expected)
    {
        using var rig = new Rig(s => { s.SetInt("enviID", stored); s.SetInt("newEnvi", 0); });
        rig.Loader().UpdateEnvi();
        Assert.Equal(expected, rig.Store.GetInt("enviID", -99));
        Assert.Equal(1, rig.Store.GetInt("newEnvi", -99));
    }

    /// <summary>
    /// Nothing is stored at first, so counting starts from the clear day; 24 levels are four moves,
    /// 0 to 1, 2, 3 and back to 0.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(12, 2)]
    [InlineData(18, 3)]
    [InlineData(24, 0)]
    public void EverySixthCompletedLevelMovesToTheNextEnvironment(int levels, int expected)
    {
        using var rig = new Rig();
        rig.Loader();
        for (int i = 0; i < levels; i++) LevelManager.LevelComplete();
        Assert.Equal(expected, rig.Store.GetInt("enviID", -99));
    }

    /// <summary>
    /// Reading an id wraps it in both directions over the four environments: 5 becomes 1, -1
    /// becomes 3, and int.MinValue, a multiple of 4, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, "#8EC9F2")]
    [InlineData(1, false, false, true, "#8A96A3")]
    [InlineData(2, true, false, false, "#C9D6E3")]
    [InlineData(3, false, true, false, "#0B1530")]
    [InlineData(5, false, false, true, "#8A96A3")] // wraps
    [InlineData(-1, false, true, false, "#0B1530")]
    [InlineData(int.MinValue, false, false, false, "#8EC9F2")]
    public void EachEnvironmentSetsItsWeatherAndSky(int stored, bool snow, bool night, bool rain, string sky)
    {
        using var rig = new Rig(s => s.SetInt("enviID", stored));
        var lit = new GameObject("Lit");
        // Starts switched off, so finding it active later proves that the loader turned it on for
        // the night.
        lit.SetActive(false);
        var l = rig.Loader(x => x.nightEnable = [lit]);
        Assert.Equal((snow, night, rain), (l.isSnowLevel, l.isNightLevel, l.isRainLevel));
        Assert.Equal(Color.Hex(sky), RenderSettings.Current.SkyTopColor);
        Assert.Equal(night, lit.ActiveSelf);
        Assert.Equal(snow || rain, GameObject.Find(EnvironmentLook.WeatherName) != null);
        // The rig stored no "newEnvi", so 0 instead of the fallback -99 shows that the key was
        // written during set-up.
        Assert.Equal(0, rig.Store.GetInt("newEnvi", -99));
    }

    [Fact]
    public void AStoredTextInsteadOfANumberStartsOnTheClearDay()
    {
        // The wrong type under the key must neither stop the loader nor log an error, which the
        // rig checks on disposal.
        using var rig = new Rig(s => s.SetString("enviID", "rainy"));
        var l = rig.Loader();
        Assert.False(l.isRainLevel || l.isSnowLevel || l.isNightLevel);
    }

    [Theory]
    [InlineData(false, 1, "Airport 0    1")] // the same environment: the hidden model comes back as it was
    [InlineData(true, 2, "Airport 1    2")] // six levels later: the next environment's model, counted on
    public void TheModelIsCreatedOnceCountedAndCarriedHiddenOrShown(bool nextEnvironmentBetween, int builds, string lastName)
    {
        // A stored 1 asks for a new model, so the first loader builds one.
        using var rig = new Rig(s => s.SetInt("newEnvi", 1));
        // Within the game flow: a loader replaced by the next scene's does not ask for a new model.
        GameObject.DontDestroyOnLoad(new GameObject("Game Manager").AddComponent<GameManager>().GameObject);
        int built = 0;
        var list = Environments.All();
        for (int i = 0; i < list.Length; i++)
        {
            // A copy for each round: the lambda runs after the loop, when a captured i would
            // already be 4.
            int n = i;
            list[i].enviModel = () => { built++; var m = new GameObject($"Airport {n}"); new GameObject("Hangers").Transform.SetParent(m.Transform, false); return m; };
        }

        var first = rig.Loader(x => { x.allEnviroments = list; x.isEnviModelInstantiate = true; });
        var model = first.envi!;
        // The name is the factory's name followed by a running number; the stored "name" holds the
        // number for the next model, so 1 was used and 2 is waiting.
        Assert.Equal("Airport 0    1", model.Name);
        Assert.Equal(2, rig.Store.GetInt("name", -99));

        // A loader that wants no model still replaces the first one and takes over its model,
        // hidden but not destroyed, for a later loader to show.
        var without = rig.Loader(x => { x.allEnviroments = list; x.isEnviModelInstantiate = false; });
        Assert.False(first.IsAlive);
        Assert.Same(model, without.envi);
        Assert.False(model.ActiveSelf);
        // Moves the id on and sets "newEnvi" to 1, which makes the third loader build instead of
        // reuse.
        if (nextEnvironmentBetween) without.UpdateEnvi();

        var with = rig.Loader(x => { x.allEnviroments = list; x.isEnviModelInstantiate = true; x.hiddenModelChildren = ["Hangers"]; });
        Assert.Equal(builds, built);
        Assert.Equal(lastName, with.envi!.Name);
        // Either the very same object comes back, or it is destroyed and a new one takes its
        // place; two airports must not stay alive together.
        Assert.Equal(!nextEnvironmentBetween, ReferenceEquals(model, with.envi));
        Assert.Equal(nextEnvironmentBetween, !model.IsAlive);
        Assert.True(with.envi.ActiveSelf);
        Assert.False(with.envi.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBonusFlightPutsTheModelFarOutTurnedAndWithoutItsParkedPlane()
    {
        // Snow is chosen because its model has a snow part, so finding that part hidden means
        // something.
        using var rig = new Rig(s => s.SetInt("enviID", Environments.Snow));
        var l = rig.Loader(x =>
        {
            x.isEnviModelInstantiate = true;
            x.modelPosition = new System.Numerics.Vector3(-146, 0, -2329);
            x.modelYaw = 180f;
            x.hiddenModelChildren = [AirportDressing.Plane, AirportDressing.Hangers, AirportDressing.Snow];
        });
        var m = l.envi!;
        Assert.Equal(new System.Numerics.Vector3(-146, 0, -2329), m.Transform.Position);
        Assert.Equal(180f, m.Transform.EulerAngles.Y, 0.01f);
        var shown = Enumerable.Range(0, m.Transform.ChildCount).Select(i => m.Transform.GetChild(i).GameObject).Where(c => c.ActiveSelf).Select(c => c.Name).ToList();
        Assert.DoesNotContain(AirportDressing.Plane, shown);
        Assert.DoesNotContain(AirportDressing.Snow, shown);
        Assert.Contains(AirportDressing.Terminal, shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheShortSetUpMakesTheSunOnlyWhenTheSceneHasNone(bool sceneHasSun)
    {
        using var rig = new Rig(sun: sceneHasSun);
        var l = EnvironmentLoader.Create(setup: x => x.hiddenModelChildren = [AirportDressing.Hangers]);
        rig.Host.Step(2);
        Assert.True(l.isEnviModelInstantiate);
        Assert.NotNull(l.envi);
        // One light in both rows: the scene's own is kept, and a missing one is made exactly once.
        Assert.Single(GameObject.FindObjectsOfType<Light>());
        Assert.False(l.envi!.Transform.Find(AirportDressing.Hangers)!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void HeadlightsComeOnAtNightOnly(int stored, bool on)
    {
        using var rig = new Rig(s => s.SetInt("enviID", stored));
        rig.Loader();
        var plane = PlaneFleet.Build(0, System.Numerics.Vector3.Zero, 0f);
        var v = plane.GetComponent<VehicleController>()!;
        // Set to the opposite of what is expected, so that both rows need LightSetting to change
        // it.
        v.LowBeamHeadlights = !on;
        plane.AddComponent<LightSetting>();
        rig.Host.Step(10);
        Assert.Equal(on, v.LowBeamHeadlights);
    }
}
