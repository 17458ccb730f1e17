/*
 * Sells products through a dialog on screen and remembers the one-time ones on disk. Purchase
 * either answers through its callback at once or leaves a dialog open, whose two buttons end in
 * the same local Answer function. A confirmed one-time product passes through Record before the
 * callback hears of success. The constructor fills _owned from the file, and ownership questions
 * are answered from that list afterwards. Load and Record share _recordDamaged, which makes the
 * next write copy the old file aside first.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;
using Game.Shell.Localisation;
using Game.Shell.Scenes;

namespace Game.Shell.Services;

/// <summary>
/// The purchase service of one machine. Rules of the road:
/// - every purchase asks the player in a dialog of its own (confirm or cancel); only a confirmation succeeds;
/// - one-time products are recorded in "purchases.json" in the app data folder before success is reported, and
///   "was this bought" is answered from that record, so a one-time product is never sold twice;
/// - a record that cannot be read is reported and kept aside before the first new purchase writes a fresh one;
/// - one dialog at a time: a purchase asked while another waits fails at once.
/// </summary>
public sealed class LocalPurchaseStore : IPurchaseService
{
    public const string FileName = "purchases.json";
    public const string DialogName = "PurchaseDialog";
    public const string TextConfirm = "purchase_confirm";
    public const string TextBuy = "purchase_buy";
    public const string TextCancel = "purchase_cancel";

    private readonly GameEngine _engine;
    private readonly List<string> _owned;
    /// <summary>
    /// Set by Load when the file is there but gives no usable record; cleared by Record once the
    /// copy is made.
    /// </summary>
    private bool _recordDamaged;
    private SceneObject? _dialog;

    public LocalPurchaseStore(GameEngine engine)
    {
        _engine = engine;
        _owned = Load();
    }

    public IReadOnlyList<string> Owned => _owned;

    public bool IsPurchased(string productId) => _owned.Contains(productId, StringComparer.Ordinal);

    /// <summary>
    /// Refusals call done before this method returns; otherwise done runs later, from a button.
    /// Ownership is checked before the open dialog, so an owned one-time product answers
    /// alreadyOwned even while another purchase waits. Consumables skip that check and can be
    /// bought repeatedly.
    /// </summary>
    public void Purchase(string productId, string name, bool consumable, Action<PurchaseResult> done)
    {
        if (string.IsNullOrWhiteSpace(productId))
        {
            _engine.Log.Error("A purchase was asked without a product id; nothing is sold.");
            done(PurchaseResult.failed);
            return;
        }
        if (!consumable && IsPurchased(productId))
        {
            done(PurchaseResult.alreadyOwned);
            return;
        }
        if (_dialog)
        {
            _engine.Log.Warning($"A purchase of '{productId}' was asked while another one waits for the player; it is refused.");
            done(PurchaseResult.failed);
            return;
        }
        _dialog = BuildDialog(productId, name, consumable, done);
    }

    private SceneObject BuildDialog(string productId, string name, bool consumable, Action<PurchaseResult> done)
    {
        var canvas = UiBuilder.Canvas(_engine, DialogName, sortingOrder: 90, referenceResolution: ShellUi.Reference);
        var root = canvas.Object;
        var dim = ShellUi.Blocker(root, "Dim", ShellUi.Dim).Object;
        var frame = ShellUi.Frame(dim, "Panel", Vector2.Zero, new Vector2(620, 320)).Object;
        // The localised text is a format string that receives the name, or the product id when the
        // name is blank.
        string question = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            LanguageManager.GetText(TextConfirm), string.IsNullOrWhiteSpace(name) ? productId : name);
        ShellUi.Label(frame, "Text", new Vector2(0, 50), new Vector2(560, 150), question, 28);
        bool answered = false;
        void Answer(PurchaseResult result)
        {
            // A second press on either button must neither record nor report the purchase again.
            if (answered) return;
            answered = true;
            _engine.Destroy(root);
            // Cleared before done runs, so the callback may start another purchase straight away.
            _dialog = null;
            // Record runs only for a confirmed one-time product; if it returns false, the caller
            // is told failed and grants nothing.
            if (result == PurchaseResult.success && !consumable && !Record(productId)) result = PurchaseResult.failed;
            done(result);
        }
        ShellUi.Button(frame, "ButtonBuy", new Vector2(-130, -100), new Vector2(220, 64), LanguageManager.GetText(TextBuy), ShellUi.ButtonGreen,
            () => Answer(PurchaseResult.success));
        ShellUi.Button(frame, "ButtonCancel", new Vector2(130, -100), new Vector2(220, 64), LanguageManager.GetText(TextCancel), ShellUi.ButtonRed,
            () => Answer(PurchaseResult.cancelled));
        return root;
    }

    private bool Record(string productId)
    {
        try
        {
            // If this copy throws, the catch below returns false with the flag still set, so the
            // unreadable file is not overwritten.
            if (_recordDamaged && _engine.Files.Exists(FileName))
            {
                string aside = FileName + ".unreadable-" + _engine.Time.Wall.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
                File.Copy(_engine.Files.PathOf(FileName), _engine.Files.PathOf(aside), overwrite: true);
                _engine.Log.Warning($"The damaged purchase record is kept as {aside}.");
                _recordDamaged = false;
            }
            // The extended list is written first and _owned grows only after that succeeds. With
            // "a" owned and "b" bought, a failed write leaves just "a" in memory, and "b" can be
            // tried again.
            var next = new List<string>(_owned) { productId };
            _engine.Files.WriteText(FileName, JsonSerializer.Serialize(new PurchaseRecord { nonConsumables = next }));
            _owned.Add(productId);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"{_engine.Files.PathOf(FileName)}: the purchase of '{productId}' could not be recorded ({e.Message}); nothing is granted.");
            return false;
        }
    }

    private List<string> Load()
    {
        string? text;
        try
        {
            text = _engine.Files.ReadText(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"{_engine.Files.PathOf(FileName)}: {e.Message} Purchases read as none until it can be read.");
            _recordDamaged = true;
            return [];
        }
        // A missing file is a normal first start, so it does not count as damage.
        if (text is null) return [];
        try
        {
            var record = JsonSerializer.Deserialize<PurchaseRecord>(text, Options);
            // Blank ids and repeats are dropped in order: "a", "", "a", "b" loads as "a", "b".
            if (record is not null) return record.nonConsumables.Where(id => !string.IsNullOrWhiteSpace(id)).Distinct(StringComparer.Ordinal).ToList();
        }
        catch (JsonException e)
        {
            _engine.Log.Error($"{_engine.Files.PathOf(FileName)}: {e.Message} Purchases read as none; the file is kept aside before the next purchase.");
        }
        // Reached after a parse error and also when the file holds the JSON literal null, which
        // deserialises without an exception.
        _recordDamaged = true;
        return [];
    }

    /// <summary>
    /// An unknown property raises JsonException, so a file of another shape counts as damaged
    /// instead of passing for an empty record.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };
}
