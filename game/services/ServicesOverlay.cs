using Lanes.Engine;

namespace Lanes.Game;

/// Draws what the advertising and game services are showing, over everything: the
/// full-screen card of an interstitial (its close button works once the card has shown
/// for the services' set seconds), the banner strip, and the leaderboard or achievements
/// panel. The card and the panel take the selection while they show and give it back.
public class ServicesOverlay : Component
{
    public Entity? card;
    public UiButton? cardClose;
    public UiText? cardCloseLabel;
    public Entity? banner;
    public Entity? board;
    public UiText? boardTitle;
    public UiText? boardLine;
    public UiButton? boardClose;

    [UsesText] static readonly string[] Texts =
    {
        "services.close", "services.closeIn", "services.leaderboard", "services.achievements",
        "services.best", "services.noScoreYet", "services.unlocked", "services.locked",
    };

    Entity? selectionBefore;
    AdBanner? placedBanner;
    int shownCountdown = -1;
    ServicesScreen shownScreen = ServicesScreen.None;
    int cardLanguage = -1, boardLanguage = -1;

    PlayServices Services => World.PlayServices();

    protected override void OnFirstFrame()
    {
        cardClose?.onClick.AddListener(CerrarTarjeta);
        boardClose?.onClick.AddListener(CerrarPanel);
    }

    protected override void OnFrame()
    {
        var s = Services;
        Card(s);
        Banner(s);
        Board(s);
    }

    public void CerrarTarjeta() => Services.CloseCard();
    public void CerrarPanel() => Services.CloseScreen();

    void Card(PlayServices s)
    {
        if (card == null) return;
        bool showing = s.CardShowing != null;
        if (card.ActiveSelf != showing)
        {
            if (showing) TakeSelection(cardClose?.Entity);
            card.SetActive(showing);
            if (!showing) GiveSelectionBack();
            shownCountdown = -1;
        }
        if (!showing) return;
        int left = (int)MathF.Ceiling(s.Settings.cardCloseAfter - s.CardSeconds);
        if (left < 0) left = 0;
        if (cardClose != null) cardClose.interactable = s.CanCloseCard;
        if (left != shownCountdown || LanguageChanged(ref cardLanguage))
        {
            shownCountdown = left;
            if (cardCloseLabel != null)
                cardCloseLabel.text = s.CanCloseCard ? Text("services.close", "Close")
                    : Text("services.closeIn", "Close in") + " " + left;
        }
    }

    void Banner(PlayServices s)
    {
        if (banner == null) return;
        // The strip shows in the menus only: over a level it would cover the dialogs and gauges.
        bool shown = s.BannerShown && GameManager.Instance?.CurrentGameState is null or GameManager.GameState.PREGAME;
        // A banner asked for while another shows replaces it, in its own place.
        if (banner.ActiveSelf == shown && s.Banner == placedBanner) return;
        placedBanner = s.Banner;
        if (s.Banner != null && banner.GetComponent<UiElement>() is { } rect)
        {
            // The strip stands in the corner or along the edge the services asked for.
            var place = s.Banner.Place;
            bool top = place is BannerPlace.Top or BannerPlace.TopRight;
            bool right = place is BannerPlace.TopRight or BannerPlace.BottomRight;
            float x = right ? 1f : 0.5f, y = top ? 0f : 1f;
            rect.anchorMin = rect.anchorMax = rect.pivot = new System.Numerics.Vector2(x, y);
            rect.position = new System.Numerics.Vector2(right ? -20 : 0, top ? 20 : -20);
        }
        banner.SetActive(shown);
    }

    void Board(PlayServices s)
    {
        if (board == null) return;
        bool showing = s.Screen != ServicesScreen.None;
        if (board.ActiveSelf != showing)
        {
            if (showing) TakeSelection(boardClose?.Entity);
            board.SetActive(showing);
            if (!showing) GiveSelectionBack();
            // Opened again: the score or the unlock may have changed meanwhile.
            shownScreen = ServicesScreen.None;
        }
        if (!showing || (s.Screen == shownScreen && !LanguageChanged(ref boardLanguage))) { shownScreen = s.Screen; return; }
        shownScreen = s.Screen;
        var ids = s.Settings;
        if (s.Screen == ServicesScreen.Leaderboard)
        {
            if (boardTitle != null) boardTitle.text = Text("services.leaderboard", "Leaderboard");
            var best = s.StoredScore(ids.leaderboardId);
            if (boardLine != null) boardLine.text = ids.leaderboardName + "\n" +
                (best == null ? Text("services.noScoreYet", "No score yet") : Text("services.best", "Best") + ": " + best.Value);
        }
        else
        {
            if (boardTitle != null) boardTitle.text = Text("services.achievements", "Achievements");
            if (boardLine != null) boardLine.text = ids.achievementName + "\n" +
                (s.IsUnlocked(ids.achievementId) ? Text("services.unlocked", "Unlocked") : Text("services.locked", "Locked"));
        }
    }

    // Called while a panel shows: a language chosen meanwhile rewrites its texts.
    bool LanguageChanged(ref int shown)
    {
        int v = World.Localization().Version;
        if (v == shown) return false;
        shown = v;
        return true;
    }

    string Text(string key, string fallback) => World.Localization().Get(key, fallback);

    void TakeSelection(Entity? control)
    {
        var es = UiEventSystem.Current(World);
        if (es == null) return;
        selectionBefore = es.selectedObject;
        es.Select(control);
    }

    void GiveSelectionBack()
    {
        var es = UiEventSystem.Current(World);
        if (es != null && selectionBefore != null && selectionBefore.ActiveInHierarchy) es.Select(selectionBefore);
        selectionBefore = null;
    }
}
