using System.Globalization;
using static Game.UI.ResultSkin;

namespace Game.UI;

/// <summary>
/// Pays the level's cash, plain or tripled behind a video, and counts the balance up in the cash
/// display before the reward bar or the hub takes over. The balance is stored before the count
/// starts, so leaving mid-count loses nothing.
/// </summary>
public sealed class UILevelComplete : Behaviour, ILevelCompletePanel
{
    /// <summary>Seconds of game time the balance takes to climb.</summary>
    public const float CountSeconds = 1f;
    /// <summary>Real seconds of coin sparkle before the count.</summary>
    public const float AppearSeconds = 0.5f;
    /// <summary>Scaled seconds the bell rings out before the panel hands over.</summary>
    public const float BellSeconds = 0.5f;
    public const string NoAdsLog = "&&&&&&&&&&&&&&&&&&&&&&&&&&&&&&";

    public Button? buttonMultiplier, rejectButton;
    public Text? btnTxt_3x, collectCoinsTxt;
    public GameObject? levelCompleteThings, levelCompleteLvlHeader, levelCompleteBonusHeader;
    /// <summary>The header after a bonus flight that crashed; its text says how.</summary>
    public GameObject? levelCompleteCrashHeader;
    public Text? crashHeaderText;
    public NoAdText? noAdsAvailableText;
    public GameObject? nextHelpingButton;
    public int cashMultiplier = 3;
    public int currentCashMultiplier = 1;
    public GameObject? levelCompleteParticles, cashParticle;
    /// <summary>Frame counter of the count-up.</summary>
    public int counter;

    public bool IsShown => GameObject.ActiveSelf;
    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);

    protected override void Awake()
    {
        if (buttonMultiplier != null) buttonMultiplier.Clicked += OnCashMultiplierReward;
        if (rejectButton != null) rejectButton.Clicked += OnReject;
    }

    public const string RockHeader = "HIT A ROCK!", SeaHeader = "INTO THE SEA!";

    protected override void OnEnable()
    {
        var gm = GameManager.instance is { IsAlive: true } g ? g : null;
        bool bonus = gm is { isPlayedBonusLevel: true };
        // A crashed bonus flight still pays, but nothing cheers a crash.
        bool crashed = bonus && gm!.bonusEnding != BonusEnding.Finish;
        noAdsAvailableText?.Hide();
        levelCompleteParticles?.SetActive(!crashed);
        levelCompleteThings?.SetActive(true);
        currentCashMultiplier = 1;
        var sound = Managers.Sound;
        if (!crashed) sound?.PlayGameSound(SoundManager.NameOfSounds.levelComplete);
        int reward = Managers.Economy?.GetCashToAddEachLevel() ?? (int)EconomyManager.LevelReward;
        if (collectCoinsTxt != null) collectCoinsTxt.Value = "+" + Amount(reward);
        if (btnTxt_3x != null) btnTxt_3x.Value = "+" + Amount((long)reward * cashMultiplier);
        // The x3 needs a video: with none to show it is not offered, and collect takes the middle.
        bool video = AdRequests.CanShow(AdRequests.CashMultiplier);
        buttonMultiplier?.GameObject.SetActive(video);
        if (rejectButton != null) RectTransform.Of(rejectButton.GameObject).AnchoredPosition = video ? CollectBesideX3 : CollectAlone;
        levelCompleteLvlHeader?.SetActive(!bonus);
        levelCompleteBonusHeader?.SetActive(bonus && !crashed);
        levelCompleteCrashHeader?.SetActive(crashed);
        if (crashed && crashHeaderText != null) crashHeaderText.Value = gm!.bonusEnding == BonusEnding.Sea ? SeaHeader : RockHeader;
        Pop(levelCompleteThings);
    }

    protected override void OnDisable()
    {
        levelCompleteParticles?.SetActive(false);
        cashParticle?.SetActive(false);
        ButtonsInteractable(true);
    }

    /// <summary>The x3 button: behind a video; with none the toast pops in and the panel stays.</summary>
    public void OnCashMultiplierReward()
    {
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.click);
        AdRequests.Request(AdRequests.CashMultiplier, VelmoraAdsManager.Agent, S_Ads.instance,
            hideNoAdsText: () =>
            {
                ButtonsInteractable(false);
                noAdsAvailableText?.Hide();
            },
            screenPath: () => ResultSkin.PopIn(noAdsAvailableText));
        Log.Info(NoAdsLog);
    }

    /// <summary>Collects the plain reward.</summary>
    public void OnReject()
    {
        ButtonsInteractable(false);
        currentCashMultiplier = 1;
        cashParticle?.SetActive(true);
        StartCount();
    }

    /// <summary>The tripled reward, granted by the "coin3x" video.</summary>
    public void ClaimedCashReward()
    {
        // A grant that arrives when the panel is not up has nothing to pay into.
        if (!GameObject.ActiveInHierarchy) return;
        Managers.Analytics?.Coin3XAnalytics();
        cashParticle?.SetActive(true);
        currentCashMultiplier = cashMultiplier;
        StartCount();
    }

    private void StartCount()
    {
        int coins = Managers.Economy?.GetCashToAddEachLevel() ?? (int)EconomyManager.LevelReward;
        StopAllSequences();
        StartSequence(CashCounter(coins, CountSeconds));
    }

    public void EnableHelpButton(bool value) => nextHelpingButton?.SetActive(value);
    public void DisableLevelCompleteThings() => levelCompleteThings?.SetActive(false);
    public void DisableLevelCompleteUI() => levelCompleteThings?.SetActive(false);
    public void EnableCashParticle(bool value) => cashParticle?.SetActive(value);

    public void ButtonsInteractable(bool value)
    {
        if (buttonMultiplier != null) buttonMultiplier.Interactable = value;
        if (rejectButton != null) rejectButton.Interactable = value;
    }

    /// <summary>Stores the new balance at once, then shows it climbing with a rising coin tick and a bell.</summary>
    public IEnumerator CashCounter(int noOfCoins, float duration)
    {
        counter = 0;
        long coins = (long)noOfCoins * currentCashMultiplier;
        int start = Settings.GetInt(EconomyManager.CashKey, 0);
        int target = (int)Math.Clamp(start + coins, int.MinValue, int.MaxValue);
        Settings.SetInt(EconomyManager.CashKey, target);
        var sound = Managers.Sound;
        sound?.ResetPitch();

        float elapsed = 0f;
        for (int frame = 1; elapsed <= AppearSeconds; frame++)
        {
            if (frame % 2 == 0 && sound != null)
            {
                sound.ResetPitch();
                sound.Pitch(sound.cashAppear);
            }
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        sound?.ResetPitch();

        var ui = UiManager.instance is { IsAlive: true } u ? u : null;
        for (elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            if (counter % 3 == 0) KT_HapticFeedBack.Generate(HapticTypes.LightImpact);
            if (counter % 2 == 0) sound?.Pitch(sound.cashCounter);
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            ui?.SetMainCashText(Amount((long)Math.Round(start + ((long)target - start) * (double)t)));
            counter++;
            yield return null;
        }

        ui?.SetMainCashText(Amount(Settings.GetInt(EconomyManager.CashKey, 0)));
        ui?.PunchCashUi();
        sound?.ResetPitch();
        sound?.Pitch(sound.cashRecievedBell);
        yield return new WaitForSeconds(BellSeconds);
        ui?.UpdateCashUI();
        ui?.CheckEndReward();
    }

    public static string Amount(long value) => value.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>A card that pops up from a little smaller, for the moment a panel appears.</summary>
    internal static void Pop(GameObject? go)
    {
        if (go is not { IsAlive: true }) return;
        var t = go.Transform;
        Engine.Tweens.Tweening.Kill(t);
        t.LocalScale = new Vector3(0.82f);
        Engine.Tweens.TweenSettings.SetEase(Engine.Tweens.TransformTweens.ScaleTo(t, 1f, 0.32f), Engine.Tweens.Ease.OutBack);
    }

    private static readonly Vector2 CollectBesideX3 = new(225f, -190f), CollectAlone = new(0f, -190f);

    /// <summary>The panel's widget tree on the carrier object; built hidden.</summary>
    private const float HeaderRibbonWidth = 860f;

    internal static UILevelComplete Build(GameObject owner)
    {
        var canvas = ResultSkin.Canvas(owner, "Level Complete");
        var go = canvas.GameObject;
        go.SetActive(false);
        var root = canvas.RectTransform;
        var things = root.CreateChild("Content").StretchToFill();
        Dim(things);
        // Sized to hold the reward bar (its own canvas, Fill bar at y 175) right under the header, with
        // the reward close below it, so bar, reward and buttons read as one block.
        var card = Card(things, "Card", new Vector2(0f, 40f), new Vector2(1000f, 630f));
        // Wider than the other panels' ribbons: "BONUS COMPLETE!" is the longest header and must stay on one line.
        var lvl = Ribbon(card, "Level header", "LEVEL COMPLETE!", Green, GreenDark, HeaderRibbonWidth).GameObject.Transform.Parent!.GameObject;
        var bonus = Ribbon(card, "Bonus header", "BONUS COMPLETE!", Gold, GoldDark, HeaderRibbonWidth).GameObject.Transform.Parent!.GameObject;
        bonus.SetActive(false);
        var crashText = Ribbon(card, "Crash header", RockHeader, Danger, DangerDark, HeaderRibbonWidth);
        var crash = crashText.GameObject.Transform.Parent!.GameObject;
        crash.SetActive(false);

        Label(card, "Reward label", new Vector2(0f, 35f), new Vector2(600f, 50f), "YOUR REWARD", 34f, Muted);
        var amount = Node(card, "Amount", new Vector2(0f, -40f), new Vector2(520f, 130f));
        Coin(amount, new Vector2(-150f, 0f), 116f);
        var collectText = Label(amount, "Cash", new Vector2(60f, 0f), new Vector2(320f, 120f), "+300", 96f, Ink);
        collectText.Align = TextAlign.Left;

        var multiplier = PillButton(card, "x3 button", new Vector2(-225f, -190f), new Vector2(410f, 128f), ButtonStyle.Video,
            "+900", out var x3Text, 56f);
        var badge = Node(multiplier.GetComponent<RectTransform>()!, "x3 badge", new Vector2(14f, 30f), new Vector2(104f, 64f), AnchorPreset.TopRight);
        Shape(badge, Gold, radius: 32f).OutlineWidth = 5f;
        badge.GetComponent<Image>()!.OutlineColor = Color.White;
        Label(badge, "x3", Vector2.Zero, new Vector2(100f, 60f), "x3", 40f, Color.White, GoldDark);
        var collect = PillButton(card, "Collect button", CollectBesideX3, new Vector2(410f, 128f), ButtonStyle.Primary,
            "COLLECT", out _, 56f);
        collect.IsDefault = true;
        // Pops in just under the card, clear of the reward and the buttons.
        var toast = NoAdText.Build(card, new Vector2(0f, -395f));

        var help = Node(card, "Help button", new Vector2(-40f, 40f), new Vector2(90f, 90f), AnchorPreset.BottomRight);
        Shape(help, Color.White, ImageShape.Circle);
        help.GameObject.SetActive(false);

        var sparkle = CoinFly.Build(root, "Cash particle", new Vector2(225f, -150f));
        var confetti = ConfettiBurst.Create(go, "Level complete particles");

        return go.AddComponent<UILevelComplete>(p =>
        {
            p.buttonMultiplier = multiplier;
            p.rejectButton = collect;
            p.btnTxt_3x = x3Text;
            p.collectCoinsTxt = collectText;
            p.levelCompleteThings = things.GameObject;
            p.levelCompleteLvlHeader = lvl;
            p.levelCompleteBonusHeader = bonus;
            p.levelCompleteCrashHeader = crash;
            p.crashHeaderText = crashText;
            p.noAdsAvailableText = toast;
            p.nextHelpingButton = help.GameObject;
            p.levelCompleteParticles = confetti;
            p.cashParticle = sparkle.GameObject;
        });
    }
}
