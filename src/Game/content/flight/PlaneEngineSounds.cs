namespace Game.Content.Flight;

/// <summary>The plane's own engine sounds, which the plane mini-games silence when they are over.</summary>
public static class PlaneEngineSounds
{
    /// <summary>Waits, then switches off every sound of the plane's sound holder: its engines once a plane game is over.</summary>
    public static IEnumerator OffDriveSoundsLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        var holder = GameObject.Find(VehicleController.AudioHolderName);
        if (holder == null) yield break;
        for (int i = 0; i < holder.Transform.ChildCount; i++)
            if (holder.Transform.GetChild(i).GetComponent<AudioSource>() is { } s) s.Enabled = false;
    }
}
