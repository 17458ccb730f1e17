namespace Game.Core.Store;

/// <summary>The once-only events whose marks are saved; the names enter saved keys.</summary>
public enum KeyFirstEvent
{
    firstPurchase = 0,
    firstWin = 1,
    loadscene_first = 2,
    background_start_loaded_first = 3,
    tap_to_start_first = 4,
    loadgameplay_first = 5,
    firstOpen_BoardHero = 6,
    firstOpen_BoardTower = 7,
    firstTimeLogin = 8,
}
