/*
 * Shows and hides the menu's panels by switching their entities active, skipping a panel that is
 * not assigned. The options, menu and pause panels also pass through SetSelection when shown,
 * which keeps the panel's MenuObject in activePanelMenuObject; the story and level-complete panels
 * leave the selection alone.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Switches the menu's panels and hands the selection to a shown panel's first control.
public class ShowPanels : Singleton<ShowPanels>
{
    public Entity? optionsPanel;
    public Entity? optionsTint;
    public Entity? menuPanel;
    public Entity? pausePanel;
    public MenuObject? activePanelMenuObject;
    public Entity? historiaPanel;
    public Entity? nivelSuperadoPanel;

    protected override void OnFirstFrame() => SetSelection(menuPanel);

    /// <summary>
    /// A null panel, or one without a MenuObject, clears activePanelMenuObject and selects nothing.
    /// </summary>
    public void SetSelection(Entity? panel)
    {
        activePanelMenuObject = panel?.GetComponent<MenuObject>();
        activePanelMenuObject?.SetFirstSelected();
    }

    public void ShowOptionsPanel()
    {
        optionsPanel?.SetActive(true);
        optionsTint?.SetActive(true);
        menuPanel?.SetActive(false);
        SetSelection(optionsPanel);
    }

    public void HideOptionsPanel()
    {
        menuPanel?.SetActive(true);
        optionsPanel?.SetActive(false);
        optionsTint?.SetActive(false);
    }

    public void ShowMenu() { menuPanel?.SetActive(true); SetSelection(menuPanel); }
    public void HideMenu() => menuPanel?.SetActive(false);

    /// <summary>
    /// The pause panel shares optionsTint with the options panel, so hiding either one turns the
    /// tint off for both.
    /// </summary>
    public void ShowPausePanel() { pausePanel?.SetActive(true); optionsTint?.SetActive(true); SetSelection(pausePanel); }
    public void HidePausePanel() { pausePanel?.SetActive(false); optionsTint?.SetActive(false); }

    public void ShowHistoriaPanel() => historiaPanel?.SetActive(true);
    public void HideHistoriaPanel() => historiaPanel?.SetActive(false);
    public void ShowNivelSuperadoPanel() => nivelSuperadoPanel?.SetActive(true);
    public void HideNivelSuperadoPanel() => nivelSuperadoPanel?.SetActive(false);

    public void MostrarNivel() => StartRoutine(MostrarNiveles());

    /// <summary>
    /// The story panel appears after 0.1 s and the level-complete panel goes 0.1 s later, so both
    /// are active in between.
    /// </summary>
    IEnumerator MostrarNiveles()
    {
        yield return new WaitSeconds(0.1f);
        historiaPanel?.SetActive(true);
        yield return new WaitSeconds(0.1f);
        nivelSuperadoPanel?.SetActive(false);
    }
}
