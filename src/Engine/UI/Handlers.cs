namespace Engine.UI;

/// <summary>Finds and calls pointer handlers without allocating.</summary>
internal static class Handlers
{
    /// <summary>The nearest object from <paramref name="from"/> up to its canvas with an enabled T.</summary>
    public static GameObject? Find<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (Has<T>(go)) return go;
            if (go.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    public static GameObject? FindHover(GameObject? from)
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (Has<IPointerEnterHandler>(go) || Has<IPointerExitHandler>(go)) return go;
            if (go.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    public static bool Has<T>(GameObject? go) where T : class
    {
        if (go == null || go.Dead) return false;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every enabled T on the object; a failing handler is logged and the others still run.</summary>
    public static void Send<T>(GameObject? go, PointerEvent e, Action<T, PointerEvent> call, Logger log, string what) where T : class
    {
        if (go == null || go.Dead || !go.ActiveInHierarchy) return;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, e); }
            catch (Exception ex)
            {
                log.Error($"{what} of '{c.Name}' ({c.GetType().Name}) failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
    }
}
