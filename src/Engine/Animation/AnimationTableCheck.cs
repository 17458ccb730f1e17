/*
 * Validates one parsed animation file by appending messages to the caller's error list instead of
 * throwing on the first problem. AnimationLibrary compares the list's count before and after the
 * call and takes in the file's tables only if nothing was added. Check hands each table to its
 * figure or animator routine with a path prefix, which the routine extends down to the faulty
 * element. Uniqueness is judged within one table here; table names repeated within or across files
 * are caught later by the library.
 */
namespace Engine.Animation;

/// <summary>The rules a parsed animation file must keep beyond its JSON shape: names unique, times inside their clips, transitions between known states.</summary>
internal static class AnimationTableCheck
{
    /// <summary>
    /// The list may already hold errors from earlier files, so only append to it: removing entries
    /// would upset the caller's count comparison.
    /// </summary>
    public static void Check(string file, AnimationFile data, List<string> errors)
    {
        for (int i = 0; i < data.Figures.Count; i++) CheckFigure($"{file}: $.figures[{i}]", data.Figures[i], errors);
        for (int i = 0; i < data.Animators.Count; i++) CheckAnimator($"{file}: $.animators[{i}]", data.Animators[i], errors);
    }

    private static void CheckFigure(string at, FigureTable f, List<string> errors)
    {
        if (string.IsNullOrWhiteSpace(f.Name)) errors.Add($"{at}.name: a figure needs a name.");
        if (string.IsNullOrWhiteSpace(f.Picture)) errors.Add($"{at}.picture: a figure needs a picture name.");
        // Written as a negated comparison so that NaN, which fails every comparison, is reported
        // too.
        if (!(f.Width > 0) || !(f.Height > 0)) errors.Add($"{at}: width and height must be above 0, got {f.Width} x {f.Height}.");
        foreach (var (skin, picture) in f.Skins)
        {
            if (skin == FigureTable.DefaultSkin) errors.Add($"{at}.skins.{skin}: the skin \"default\" is the figure's own picture and cannot be redefined.");
            if (string.IsNullOrWhiteSpace(picture)) errors.Add($"{at}.skins.{skin}: a skin needs a picture name.");
        }
        // Names compare by exact case, so "Run" and "run" can stand side by side in one figure.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < f.Animations.Count; i++)
        {
            var a = f.Animations[i];
            string here = $"{at}.animations[{i}]";
            if (string.IsNullOrWhiteSpace(a.Name)) errors.Add($"{here}.name: an animation needs a name.");
            else if (!names.Add(a.Name)) errors.Add($"{here}.name: animation '{a.Name}' appears twice in figure '{f.Name}'.");
            // Zero is allowed: AnimationTracks plays such an animation by raising its events and
            // its completion once. Infinity passes the first test, hence the second.
            if (!(a.Duration >= 0) || float.IsInfinity(a.Duration)) errors.Add($"{here}.duration: must be 0 or more seconds, got {a.Duration}.");
            for (int k = 0; k < a.Events.Count; k++)
            {
                var e = a.Events[k];
                if (string.IsNullOrWhiteSpace(e.Name)) errors.Add($"{here}.events[{k}].name: an event needs a name.");
                // Both ends are included: with a duration of 0.5, times 0 and 0.5 pass and 0.6
                // fails. During playback of a positive duration, an event past the end would never
                // be reached.
                if (!(e.Time >= 0 && e.Time <= a.Duration)) errors.Add($"{here}.events[{k}].time: {e.Time} lies outside the animation (0 to {a.Duration} s).");
            }
        }
    }

    private static void CheckAnimator(string at, AnimatorTable t, List<string> errors)
    {
        if (string.IsNullOrWhiteSpace(t.Name)) errors.Add($"{at}.name: an animator needs a name.");
        // Filled completely before the default state and the transitions are checked, so a
        // transition may name a state listed anywhere in the table. Blank and "*" names never
        // enter it.
        var states = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < t.States.Count; i++)
        {
            var s = t.States[i];
            string here = $"{at}.states[{i}]";
            if (string.IsNullOrWhiteSpace(s.Name)) errors.Add($"{here}.name: a state needs a name.");
            else if (s.Name == AnimatorTransition.AnyState) errors.Add($"{here}.name: \"*\" stands for any state and cannot name one.");
            else if (!states.Add(s.Name)) errors.Add($"{here}.name: state '{s.Name}' appears twice in animator '{t.Name}'.");
            if (!(s.Length >= 0) || float.IsInfinity(s.Length)) errors.Add($"{here}.length: must be 0 or more seconds, got {s.Length}.");
            // Compares with exactly 0 because a negative or NaN length has already been reported
            // above.
            if (s.Loop && s.Length == 0) errors.Add($"{here}.loop: a looping state needs a length above 0.");
            for (int k = 0; k < s.Events.Count; k++)
            {
                var e = s.Events[k];
                if (string.IsNullOrWhiteSpace(e.Function)) errors.Add($"{here}.events[{k}].function: an event needs a function name.");
                if (!(e.Time >= 0 && e.Time <= s.Length)) errors.Add($"{here}.events[{k}].time: {e.Time} lies outside the state (0 to {s.Length} s).");
            }
        }
        if (t.DefaultState is { } d && !states.Contains(d)) errors.Add($"{at}.defaultState: '{d}' is not a state of animator '{t.Name}'.");
        var triggers = new HashSet<string>(t.Triggers, StringComparer.Ordinal);
        // The set collapses repeats, so "hit", "hit", "die" gives 2 against 3; one message covers
        // all repeats.
        if (triggers.Count != t.Triggers.Count) errors.Add($"{at}.triggers: a trigger is listed twice.");
        foreach (var name in triggers)
            if (t.Integers.ContainsKey(name)) errors.Add($"{at}.triggers: '{name}' is both a trigger and a whole-number parameter.");
        for (int i = 0; i < t.Transitions.Count; i++)
        {
            var tr = t.Transitions[i];
            string here = $"{at}.transitions[{i}]";
            if (tr.From != AnimatorTransition.AnyState && !states.Contains(tr.From)) errors.Add($"{here}.from: '{tr.From}' is not a state (or \"*\").");
            // Unlike the source, the target has no exemption for "*", which is never in the set
            // and so is rejected.
            if (!states.Contains(tr.To)) errors.Add($"{here}.to: '{tr.To}' is not a state.");
            if (tr.Trigger is { } trig && !triggers.Contains(trig)) errors.Add($"{here}.trigger: '{trig}' is not listed in \"triggers\".");
            if (tr.Integer is { } n && !t.Integers.ContainsKey(n)) errors.Add($"{here}.integer: '{n}' is not listed in \"integers\".");
            // One of the three is enough, and combinations pass, such as a trigger together with
            // "onEnd".
            if (tr.Trigger is null && tr.Integer is null && !tr.OnEnd) errors.Add($"{here}: a transition needs a trigger, an integer condition or \"onEnd\".");
            if (tr.OnEnd && tr.From == AnimatorTransition.AnyState) errors.Add($"{here}.onEnd: \"*\" has no end; name the source state.");
        }
    }
}
