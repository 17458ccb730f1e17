/*
 * Turns one marked-up string into a flat list of TextRun values in a single pass from left to
 * right. Plain characters gather in a buffer, and a change of style, a line break, a picture or a
 * jump first flushes that buffer, so a run carries one colour and one size. Parse holds the
 * position, the buffer and the current style; TryApply reads one tag and alters the style through
 * its ref parameters and the two stacks. A tag that TryApply turns down costs only its '<', which
 * becomes plain text.
 */
using System.Globalization;
using System.Text;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Parses the rich-text tags the game's texts use: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>, named
/// colours, <c>&lt;size=N&gt;</c> and <c>&lt;size=N%&gt;</c> (nesting, closed by <c>&lt;/color&gt;</c> and
/// <c>&lt;/size&gt;</c>), <c>&lt;sprite name=…&gt;</c> inline pictures, <c>&lt;pos=N&gt;</c> jumps, <c>&lt;br&gt;</c> and
/// <c>&lt;noparse&gt;…&lt;/noparse&gt;</c>. Anything else between angle brackets is shown as it stands, so a typo in a
/// tag is visible instead of silently eaten. Text from outside (player names, typed codes) goes through
/// <see cref="Escape"/> or a text with rich text off, so it can never restyle what surrounds it.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromBytes(0, 0, 0),
        ["blue"] = Color.FromBytes(0, 0, 255),
        ["green"] = Color.FromBytes(0, 255, 0),
        ["orange"] = Color.FromBytes(255, 128, 0),
        ["purple"] = Color.FromBytes(160, 32, 240),
        ["red"] = Color.FromBytes(255, 0, 0),
        ["white"] = Color.FromBytes(255, 255, 255),
        ["yellow"] = Color.FromBytes(255, 255, 0),
    };

    /// <summary>Makes outside text show literally inside rich text: every '&lt;' can no longer open a tag.</summary>
    public static string Escape(string text) => text.Replace("<", "<noparse><</noparse>", StringComparison.Ordinal);

    /// <summary>Splits <paramref name="text"/> into runs; with <paramref name="parse"/> false the whole text is literal.</summary>
    public static List<TextRun> Parse(string text, Color color, float size, bool parse = true)
    {
        var runs = new List<TextRun>();
        Parse(text, color, size, parse, runs);
        return runs;
    }

    /// <summary>
    /// Appends to runs without clearing it, so a caller that reuses a list must empty it first.
    /// </summary>
    public static void Parse(string text, Color color, float size, bool parse, List<TextRun> runs)
    {
        // Colours and sizes are stacked apart, so their tags may overlap: closing a colour leaves
        // a size opened inside it in force.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var pending = new StringBuilder();
        Color currentColor = color;
        float currentSize = size;

        void Flush()
        {
            // Tags that stand side by side have no text between them and must not leave an empty
            // run.
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), currentColor, currentSize));
            pending.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                runs.Add(new TextRun("", currentColor, currentSize, LineBreak: true));
                i++;
                continue;
            }
            if (ch == '\r') { i++; continue; }
            // With parse off, or no '>' further on, close stays -1 and the '<' is kept as text.
            int close = parse && ch == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                pending.Append(ch);
                i++;
                continue;
            }
            string tag = text.Substring(i + 1, close - i - 1);
            if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase))
            {
                // Searches for the closing tag directly, so nothing in between is read as markup.
                // If it is missing, the rest of the text is literal and the loop ends. The style
                // has not changed, so the text joins the buffer without a flush.
                int end = text.IndexOf("</noparse>", close + 1, StringComparison.OrdinalIgnoreCase);
                int stop = end < 0 ? text.Length : end;
                pending.Append(text, close + 1, stop - close - 1);
                i = end < 0 ? text.Length : end + "</noparse>".Length;
                continue;
            }
            if (!TryApply(tag, size, ref currentColor, ref currentSize, colors, sizes, out var special, Flush))
            {
                // Only the '<' is consumed, so a valid tag later in the rejected stretch is still
                // found: of two '<' in a row before color=red, the first is shown and the second
                // opens the tag.
                pending.Append(ch);
                i++;
                continue;
            }
            if (special is { } run) runs.Add(run with { Color = currentColor, Size = currentSize });
            i = close + 1;
        }
        Flush();
    }

    /// <summary>
    /// Returns false, with style, stacks and buffer untouched, when the tag is unknown or its value
    /// does not parse. Where a tag is accepted, flush must run before the assignment: it reads the
    /// same colour and size the refs point to, so the other way round the text before the tag would
    /// take on the new style.
    /// </summary>
    private static bool TryApply(string tag, float baseSize, ref Color color, ref float size, Stack<Color> colors, Stack<float> sizes, out TextRun? special, Action flush)
    {
        special = null;
        string name = tag, value = "";
        int eq = tag.IndexOf('=');
        if (eq >= 0)
        {
            name = tag[..eq];
            value = Unquote(tag[(eq + 1)..].Trim());
        }
        name = name.Trim();
        switch (name.ToLowerInvariant())
        {
            case "color" when eq >= 0:
                if (!TryColor(value, out var c)) return false;
                flush();
                colors.Push(color);
                color = c;
                return true;
            case "/color" when eq < 0:
                flush();
                // A closing tag with nothing open is swallowed and leaves the style as it is.
                if (colors.Count > 0) color = colors.Pop();
                return true;
            case "size" when eq >= 0:
                if (!TrySize(value, baseSize, out float s)) return false;
                flush();
                sizes.Push(size);
                size = s;
                return true;
            case "/size" when eq < 0:
                flush();
                if (sizes.Count > 0) size = sizes.Pop();
                return true;
            // The name is everything before the '=', so exactly one space may stand between the
            // two words. An empty picture name falls through to the default and the tag is shown.
            case "sprite name" when eq >= 0 && value.Length > 0:
                flush();
                special = new TextRun("", color, size, Sprite: value);
                return true;
            case "pos" when eq >= 0:
                // Trailing p and x letters are dropped, so 120px reads as 120. The invariant
                // culture keeps the point as decimal sign whatever the device's language.
                if (!float.TryParse(value.TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out float pos)) return false;
                flush();
                special = new TextRun("", color, size, Pos: pos);
                return true;
            case "br" when eq < 0:
                flush();
                special = new TextRun("", color, size, LineBreak: true);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The length check keeps a lone quote from counting as both ends.
    /// </summary>
    private static string Unquote(string v) => v.Length >= 2 && v[0] == '"' && v[^1] == '"' ? v[1..^1] : v;

    private static bool TryColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return Named.TryGetValue(value, out color);
    }

    private static bool TrySize(string value, float baseSize, out float size)
    {
        size = 0;
        if (value.EndsWith('%'))
        {
            // The percentage is taken of the size given to Parse, not of the enclosing tag: with a
            // base of 24, 50% gives 12, and another 50% nested inside gives 12 again.
            if (!float.TryParse(value[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float pct) || pct < 0) return false;
            size = baseSize * pct / 100f;
            return true;
        }
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size >= 0;
    }
}
