namespace Game.Shell.Services;

/// <summary>How a purchase ended. Only <see cref="success"/> lets the caller grant anything.</summary>
public enum PurchaseResult
{
    success,

    /// <summary>The player closed the confirmation without buying.</summary>
    cancelled,

    /// <summary>A one-time product already recorded as bought: refused before anything is asked.</summary>
    alreadyOwned,

    /// <summary>The store could not ask (no screen to show the confirmation on) or could not record the purchase.</summary>
    failed,
}
