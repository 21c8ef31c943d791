using Engine;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content;
using Game.Core;
using Game.Meta;

namespace Game.Tests.Meta;

public class EnvironmentLoaderTests
{
    private sealed class Rig : IDisposable
    {
        public Rig(Action<ISettingsStore>? save = null)
        {
            Store = new MemorySettingsStore();
            save?.Invoke(Store);
            Host = GameHost.CreateHeadless(Store);
            new GameObject(EnvironmentLook.SunName).AddComponent<Light>();
        }

        public GameHost Host { get; }
        public MemorySettingsStore Store { get; }

        public EnvironmentLoader Loader(Action<EnvironmentLoader>? setup = null)
        {
            var l = new GameObject("Environment Loader").AddComponent<EnvironmentLoader>(setup);
            Host.Step(2);
            return l;
        }

        public void Dispose()
        {
            var errors = Host.Context.Log.Errors.Select(e => e.Message).ToList();
            Host.Dispose();
            Assert.Empty(errors);
        }
    }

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
        lit.SetActive(false);
        var l = rig.Loader(x => x.nightEnable = [lit]);
        Assert.Equal((snow, night, rain), (l.isSnowLevel, l.isNightLevel, l.isRainLevel));
        Assert.Equal(Color.Hex(sky), RenderSettings.Current.SkyTopColor);
        Assert.Equal(night, lit.ActiveSelf);
        Assert.Equal(snow || rain, GameObject.Find(EnvironmentLook.WeatherName) != null);
        Assert.Equal(0, rig.Store.GetInt("newEnvi", -99));
    }

    [Fact]
    public void AStoredTextInsteadOfANumberStartsOnTheClearDay()
    {
        using var rig = new Rig(s => s.SetString("enviID", "rainy"));
        var l = rig.Loader();
        Assert.False(l.isRainLevel || l.isSnowLevel || l.isNightLevel);
    }

    [Fact]
    public void TheModelIsCreatedOnceCountedAndCarriedHiddenOrShown()
    {
        using var rig = new Rig(s => s.SetInt("newEnvi", 1));
        // Within the game flow: a loader replaced by the next scene's does not ask for a new model.
        GameObject.DontDestroyOnLoad(new GameObject("Game Manager").AddComponent<GameManager>().GameObject);
        int built = 0;
        var list = Environments.All();
        foreach (var e in list) e.enviModel = () => { built++; var m = new GameObject("Airport"); new GameObject("Hangers").Transform.SetParent(m.Transform, false); return m; };

        var first = rig.Loader(x => { x.allEnviroments = list; x.isEnviModelInstantiate = true; });
        var model = first.envi!;
        Assert.Equal("Airport    1", model.Name);
        Assert.Equal(2, rig.Store.GetInt("name", -99));

        var without = rig.Loader(x => { x.allEnviroments = list; x.isEnviModelInstantiate = false; });
        Assert.False(first.IsAlive);
        Assert.Same(model, without.envi);
        Assert.False(model.ActiveSelf);

        var with = rig.Loader(x => { x.allEnviroments = list; x.isEnviModelInstantiate = true; x.hiddenModelChildren = ["Hangers"]; });
        Assert.Same(model, with.envi);
        Assert.True(model.ActiveSelf);
        Assert.False(model.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(1, built);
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
        v.LowBeamHeadlights = !on;
        plane.AddComponent<LightSetting>();
        rig.Host.Step(10);
        Assert.Equal(on, v.LowBeamHeadlights);
    }
}
