/*
 * Helpers the tween tests import with using static: a host with a fixed frame time, a quick way to
 * place an object, and two assertions. A host is created before any object or tween.
 */
using System.Numerics;

namespace Engine.Tests.TweenTests;

/// <summary>Headless hosts at 8 frames a second, so tween times land exactly on frames.</summary>
internal static class TweenFixture
{
    /// <summary>
    /// 0.125 is a power of two, so adding it up stays exact: 8 frames make 1 s with no drift.
    /// </summary>
    public const float Frame = 0.125f;

    public static GameHost Host() => GameHost.CreateHeadless(backend: new HeadlessBackend(frameSeconds: Frame));

    public static Transform Thing(string name = "thing", Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Puts the recent log lines in the failure message, so the cause shows in the test result.
    /// </summary>
    public static void AssertClean(GameHost host)
    {
        var log = host.Context.Log;
        Assert.True(log.ErrorCount == 0 && log.WarningCount == 0, string.Join("\n", log.Recent.Select(Logger.Format)));
    }
}
