using System.Text.Json;

namespace Lanes.Engine;

public static class PlayServicesWorldExtensions
{
    /// The advertising and game services of the world, made on first use.
    public static PlayServices PlayServices(this World w) => w.GetService<PlayServices>() ?? w.AddService(new PlayServices(w));
}

/// The product settings the services give the game: application, ad-unit, leaderboard
/// and achievement identifiers, read from "services.json" in the read-only data folder.
[Serializable]
public sealed class PlayServicesSettings
{
    public string gameId = "";
    public string bannerAdUnit = "";
    public string interstitialAdUnit = "";
    public string leaderboardId = "";
    public string leaderboardName = "";
    public string achievementId = "";
    public string achievementName = "";
    /// Seconds a full-screen card stays before it can be closed (unscaled time).
    public float cardCloseAfter = 5f;
}

public enum BannerPlace { Top, Bottom, TopRight, BottomRight }
public enum BannerSize { Standard, Smart }
public enum ServicesScreen { None, Leaderboard, Achievements }

/// One full-screen advertisement made from an ad unit. Loading takes until the end of the
/// frame, as on a network; every notification comes between frames, after the
/// components' steps, never from inside the call that caused it.
public sealed class Interstitial
{
    readonly PlayServices owner;
    public string AdUnit { get; }
    public bool IsLoaded { get; internal set; }
    internal bool loading;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    internal Interstitial(PlayServices owner, string adUnit) { this.owner = owner; AdUnit = adUnit; }

    public void Load() => owner.Load(this);
    /// Shows the card if the advertisement has loaded; otherwise nothing.
    public void Show() { if (IsLoaded) owner.Open(this); }

    internal void RaiseLoaded() => Loaded?.Invoke();
    internal void RaiseFailed(string message) => FailedToLoad?.Invoke(message);
    internal void RaiseOpening() => Opening?.Invoke();
    internal void RaiseClosed() => Closed?.Invoke();
    internal void RaiseLeaving() => LeavingApplication?.Invoke();
}

/// A banner strip made from an ad unit; it shows once it has loaded, until hidden.
public sealed class AdBanner
{
    readonly PlayServices owner;
    public string AdUnit { get; }
    public BannerSize Size { get; }
    public BannerPlace Place { get; }
    internal bool loading;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;

    internal AdBanner(PlayServices owner, string adUnit, BannerSize size, BannerPlace place)
    { this.owner = owner; AdUnit = adUnit; Size = size; Place = place; }

    public void Load() => owner.Load(this);
    public void Hide() => owner.Hide(this);

    internal void RaiseLoaded() => Loaded?.Invoke();
    internal void RaiseFailed(string message) => FailedToLoad?.Invoke(message);
}

/// The advertising and game services of this machine, which has no network: a full-screen
/// card of the game's own in place of an interstitial, a banner strip, and a leaderboard
/// and achievements kept in the settings store. The game asks here; the menu scene's
/// overlay draws what is showing (the card, the banner, the leaderboard panel).
public sealed class PlayServices : IEngineService
{
    public const string SettingsFile = "services.json";
    const string ScoreKey = "services.score.";
    const string AchievementKey = "services.achievement.";

    readonly World world;
    readonly List<Action> pending = new();
    readonly List<Action> delivering = new();
    Interstitial? packageAd;

    public PlayServicesSettings Settings { get; }
    public bool RuntimeStarted { get; private set; }
    public bool GameServiceStarted { get; private set; }

    /// The interstitial whose card is showing, or none.
    public Interstitial? CardShowing { get; private set; }
    public double CardOpenedAt { get; private set; }
    /// The banner showing, or none.
    public AdBanner? Banner { get; private set; }
    public bool BannerShown => Banner != null;
    public ServicesScreen Screen { get; private set; }
    /// Cards shown since the world started (for the overlay and for tests).
    public int CardsShown { get; private set; }

    public PlayServices(World w)
    {
        world = w;
        Settings = ReadSettings(w);
    }

    // ---------------------------------------------------------------- advertising runtime

    public void StartRuntime()
    {
        if (RuntimeStarted) return;
        RuntimeStarted = true;
        // The runtime keeps one interstitial of its own loaded for the timed shows.
        var ad = CreateInterstitial(Settings.interstitialAdUnit);
        ad.Closed += ad.Load;
        ad.FailedToLoad += message => world.Log.Warning("[Services] The interstitial did not load: " + message);
        ad.Load();
        packageAd = ad;
    }

    /// The runtime's own interstitial has loaded and no card is showing.
    public bool IsInterstitialReady => RuntimeStarted && packageAd != null && packageAd.IsLoaded && CardShowing == null;
    public void ShowInterstitial()
    {
        if (IsInterstitialReady) packageAd!.Show();
        else world.Log.Info("[Services] No interstitial is ready");
    }

    public Interstitial CreateInterstitial(string adUnit) => new(this, adUnit);

    public AdBanner CreateBanner(string adUnit, BannerSize size, BannerPlace place) => new(this, adUnit, size, place);

    /// The runtime's banner at a place; shown at once when its ad unit is set.
    public void ShowBanner(BannerPlace place, BannerSize size)
    {
        if (!RuntimeStarted) return;
        if (string.IsNullOrEmpty(Settings.bannerAdUnit)) { world.Log.Warning("[Services] No banner ad unit is set; no banner"); return; }
        Banner = CreateBanner(Settings.bannerAdUnit, size, place);
    }
    public void HideBanner() => Banner = null;

    internal void Load(AdBanner banner)
    {
        if (banner.loading) return;
        banner.loading = true;
        pending.Add(() =>
        {
            banner.loading = false;
            if (string.IsNullOrEmpty(banner.AdUnit)) { banner.RaiseFailed("no ad unit identifier"); return; }
            Banner = banner;
            banner.RaiseLoaded();
        });
    }
    internal void Hide(AdBanner banner) { if (Banner == banner) Banner = null; }

    // ---------------------------------------------------------------- the card

    /// Seconds the card has been showing (unscaled).
    public float CardSeconds => CardShowing == null ? 0f : (float)(world.Time.UnscaledTime - CardOpenedAt);
    public bool CanCloseCard => CardShowing != null && CardSeconds >= Settings.cardCloseAfter;

    /// Closes the card once it may be closed; true when it did.
    public bool CloseCard()
    {
        if (!CanCloseCard) return false;
        var ad = CardShowing!;
        CardShowing = null;
        ad.IsLoaded = false;
        pending.Add(ad.RaiseClosed);
        return true;
    }

    /// The player follows the card's sponsor line out of the game (here it only closes).
    public void LeaveFromCard()
    {
        var ad = CardShowing;
        if (ad == null) return;
        pending.Add(ad.RaiseLeaving);
    }

    internal void Load(Interstitial ad)
    {
        if (ad.loading) return;
        ad.loading = true;
        pending.Add(() =>
        {
            ad.loading = false;
            if (string.IsNullOrEmpty(ad.AdUnit)) { ad.RaiseFailed("no ad unit identifier"); return; }
            ad.IsLoaded = true;
            ad.RaiseLoaded();
        });
    }

    internal void Open(Interstitial ad)
    {
        if (CardShowing != null) return;
        CardShowing = ad;
        CardOpenedAt = world.Time.UnscaledTime;
        CardsShown++;
        pending.Add(ad.RaiseOpening);
    }

    // ---------------------------------------------------------------- game service

    public void StartGameService() => GameServiceStarted = true;

    public void ShowLeaderboard() { if (GameServiceStarted) Screen = ServicesScreen.Leaderboard; }
    public void ShowAchievements() { if (GameServiceStarted) Screen = ServicesScreen.Achievements; }
    public void CloseScreen() => Screen = ServicesScreen.None;

    /// Keeps the best score reported to a leaderboard.
    public void ReportScore(long score, string leaderboardId)
    {
        if (!GameServiceStarted || string.IsNullOrEmpty(leaderboardId)) return;
        var best = StoredScore(leaderboardId);
        if (best == null || score > best) world.Settings.SetString(ScoreKey + leaderboardId, score.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// The local player's score on a leaderboard, delivered between frames with the
    /// leaderboard's name (none when no score was reported).
    public void LoadLocalScore(string leaderboardId, Action<string, long?> done)
    {
        if (!GameServiceStarted) return;
        var score = StoredScore(leaderboardId);
        var name = leaderboardId == Settings.leaderboardId && Settings.leaderboardName.Length > 0 ? Settings.leaderboardName : leaderboardId;
        pending.Add(() => done(name, score));
    }

    public long? StoredScore(string leaderboardId)
    {
        var text = world.Settings.GetString(ScoreKey + leaderboardId, "");
        return long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    public void UnlockAchievement(string achievementId)
    {
        if (!GameServiceStarted || string.IsNullOrEmpty(achievementId)) return;
        world.Settings.SetInt(AchievementKey + achievementId, 1);
    }
    public bool IsUnlocked(string achievementId) => world.Settings.GetInt(AchievementKey + achievementId, 0) == 1;

    // ---------------------------------------------------------------- frame

    public void EndOfFrame(float unscaledDeltaTime)
    {
        if (pending.Count == 0) return;
        delivering.AddRange(pending);
        pending.Clear();
        foreach (var a in delivering)
        {
            try { a(); }
            catch (Exception ex) { world.Log.Error("[Services] A notification handler failed: " + ex.Message); }
        }
        delivering.Clear();
    }

    static PlayServicesSettings ReadSettings(World w)
    {
        string? text;
        try { text = w.Files.ReadReadOnlyText(SettingsFile); }
        catch (Exception ex) { w.Log.Error($"[Services] Cannot read {SettingsFile}: {ex.Message}"); return new(); }
        if (text == null) { w.Log.Warning($"[Services] {SettingsFile} is missing; no advertisement or leaderboard identifiers"); return new(); }
        try
        {
            var opts = new JsonSerializerOptions { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            return JsonSerializer.Deserialize<PlayServicesSettings>(text, opts) ?? new();
        }
        catch (JsonException ex)
        {
            w.Log.Error($"[Services] {SettingsFile} is broken: {ex.Message}");
            return new();
        }
    }
}
