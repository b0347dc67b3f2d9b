using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Finish;

/// <summary>
/// The coin burst that pays the win screen's reward: one coin image per scatter point flies out from the
/// reward, waits, then all fly to the HUD's coin counter. The coins are credited when the first image
/// arrives, and the next level loads shortly after. One burst per level: later requests are ignored.
/// </summary>
public sealed class CoinExplotion : Component
{
    public const float ScatterMinSeconds = 0.3f;
    public const float ScatterMaxSeconds = 0.5f;
    public const float ScatterTurnSeconds = 0.3f;
    public const float GatherWait = 0.4f;
    public const float GatherMinSeconds = 0.5f;
    public const float GatherMaxSeconds = 0.7f;
    public const float GatherTurnSeconds = 0.4f;
    public const float NextLevelDelay = 0.75f;

    private static CoinExplotion? instance;

    /// <summary>The last burst created, while it lives.</summary>
    public static CoinExplotion? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>Where the coin images appear; they are made its children.</summary>
    public Entity? startPos;

    /// <summary>Where they fly at the end: the HUD's coin counter.</summary>
    public Entity? endPos;

    /// <summary>Scatter points, one coin image each.</summary>
    public List<Entity> dagilma = new();
    public Entity? moneyPrefab;
    public Ease easeType = Ease.OutBack;
    public int dagilanSayi;
    public int cikanSayi;
    public List<Entity> moneyList = new();
    public bool pasif;
    public Quaternion standartMoneyRotate = Quaternion.Identity;
    public bool claimMoney;
    public int money;

    protected override void OnCreated() => instance = this;

    protected override void OnStarted()
    {
        if (moneyPrefab != null) standartMoneyRotate = moneyPrefab.Transform.Rotation;
    }

    /// <summary>Starts the burst that pays <paramref name="para"/> coins; after the first request of a level, nothing.</summary>
    public void AddMoneyExplotion(int para)
    {
        if (pasif) return;
        money = para;
        pasif = true;
        if (dagilma.Count == 0 || moneyPrefab == null || startPos == null)
        {
            // No image could ever arrive: pay and move on at once rather than leave the level hanging.
            GameUI.Instance?.AddCoin(money);
            claimMoney = true;
            LoadNextLevel();
            return;
        }
        var start = startPos.Transform;
        foreach (var point in dagilma)
        {
            var copy = Clone(moneyPrefab, start.Position, moneyPrefab.Transform.Rotation, start);
            copy.Active = true;
            moneyList.Add(copy);
            var t = copy.Transform;
            t.TweenPosition(point.Transform.Position, Random.Range(ScatterMinSeconds, ScatterMaxSeconds)).SetEase(easeType).OnComplete(DagilmaControl);
            t.TweenRotation(point.Transform.Rotation, ScatterTurnSeconds).SetEase(Ease.Linear);
            t.LocalScale = Vector3.One;
        }
    }

    /// <summary>A coin image reached its scatter point; the gathering waits for the last.</summary>
    public void DagilmaControl()
    {
        dagilanSayi++;
        if (dagilanSayi == dagilma.Count) StartSequence(Cek(GatherWait));
    }

    /// <summary>After <paramref name="wait"/> seconds, every coin image flies to the coin counter.</summary>
    public IEnumerator<Wait> Cek(float wait)
    {
        yield return Wait.Seconds(wait);
        var end = endPos != null ? endPos.Transform.Position : Transform.Position;
        foreach (var image in moneyList)
        {
            var t = image.Transform;
            t.TweenPosition(end, Random.Range(GatherMinSeconds, GatherMaxSeconds)).SetEase(Ease.Linear).OnComplete(CloseAllMoney);
            t.TweenRotation(standartMoneyRotate, GatherTurnSeconds).SetEase(Ease.Linear);
        }
    }

    /// <summary>A coin image reached the counter: the first pays, the last clears them all away.</summary>
    public void CloseAllMoney()
    {
        cikanSayi++;
        if (cikanSayi >= moneyList.Count && moneyList.Count > 0)
        {
            foreach (var image in moneyList) Destroy(image);
        }
        if (claimMoney) return;
        GameAudio.Play(this, SoundCues.CoinBurstLands);
        GameUI.Instance?.AddCoin(money);
        StartSequence(NextLevel());
        claimMoney = true;
    }

    /// <summary>Loads the next level a moment after the coins were credited.</summary>
    public IEnumerator<Wait> NextLevel()
    {
        yield return Wait.Seconds(NextLevelDelay);
        LoadNextLevel();
    }

    private void LoadNextLevel()
    {
        if (Kontrol.Instance is { } sequencer) sequencer.NextLevel();
        else World.Log.Warning("No level sequencer in play: the win screen cannot load the next level.");
    }
}
