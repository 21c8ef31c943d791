namespace Engine.Physics;

/// <summary>Sends a notice to the components of a collider's object and of its body's object.</summary>
internal static class NoticeSender
{
    public static void Send<THandler, TArg>(Collider self, TArg arg, Action<THandler, TArg> call, string what) where THandler : class
    {
        if (!self.IsAlive) return;
        var go = self.GameObject;
        SendTo(go, arg, call, what);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject != null && bodyObject != go) SendTo(bodyObject, arg, call, what);
    }

    private static void SendTo<THandler, TArg>(GameObject go, TArg arg, Action<THandler, TArg> call, string what) where THandler : class
    {
        if (go.Dead || !go.ActiveInHierarchy) return;
        var list = go.Components;
        // Disabled components hear it too; a handler may add components, so Count is read each pass.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not THandler h || c.Dead) continue;
            try { call(h, arg); }
            catch (Exception e)
            {
                go.World.Context.Log.Error($"{what} of '{c.Name}' ({c.GetType().Name}) failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
