namespace Game.MiniGames.Fire.FireFighting;

/// <summary>The briefing line: shown <see cref="startDelay"/> seconds after it first runs, for <see cref="disableTime"/> seconds.</summary>
public sealed class MissionStatement : Behaviour
{
    public GameObject? statement;
    public float startDelay;
    public float disableTime = 1.5f;

    protected override void Start()
    {
        statement?.SetActive(false);
        StartSequence(Brief());
    }

    private IEnumerator Brief()
    {
        yield return new WaitForSeconds(startDelay);
        statement?.SetActive(true);
        yield return new WaitForSeconds(disableTime);
        statement?.SetActive(false);
    }
}

/// <summary>A marker of the fire engine's light bar; it does nothing itself.</summary>
public sealed class FireFight_Siren : Component;
