namespace Game.Shell.Services;

/// <summary>The purchase service: buys a product after the player confirms, and answers whether a one-time product was bought.</summary>
public interface IPurchaseService
{
    /// <summary>
    /// Asks for the product and calls <paramref name="done"/> once with the outcome. A one-time product
    /// (<paramref name="consumable"/> false) is recorded before <paramref name="done"/> hears of its success.
    /// <paramref name="name"/> is what the player is asked to buy, already in their language; the id is the
    /// store's key and never shown.
    /// </summary>
    void Purchase(string productId, string name, bool consumable, Action<PurchaseResult> done);

    /// <summary>True when the one-time product is recorded as bought.</summary>
    bool IsPurchased(string productId);
}
