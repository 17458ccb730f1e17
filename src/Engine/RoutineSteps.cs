using System.Collections;

namespace Engine;

/// <summary>
/// The enumerators of one routine, innermost on top. Most routines never nest, so the outermost one is kept in a
/// field and a stack is made only for nested ones: starting a routine allocates its handle, not a stack as well.
/// </summary>
internal struct RoutineSteps
{
    private IEnumerator? _outer;
    private Stack<IEnumerator>? _nested;

    /// <summary>The outermost enumerator (none once the routine ended).</summary>
    public readonly IEnumerator? Outer => _outer;

    public readonly int Count => _outer is null ? 0 : 1 + (_nested?.Count ?? 0);

    public void Push(IEnumerator steps)
    {
        if (_outer is null) _outer = steps;
        else (_nested ??= new Stack<IEnumerator>()).Push(steps);
    }

    // Every step of every routine starts here: kept small enough to inline, the throw apart.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public readonly IEnumerator Peek() => _nested is { Count: > 0 } n ? n.Peek() : _outer ?? NoSteps();

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static IEnumerator NoSteps() => throw new InvalidOperationException("The routine has no steps left.");

    public void Pop()
    {
        if (_nested is { Count: > 0 } n) n.Pop();
        else _outer = null;
    }

    public void Clear()
    {
        _outer = null;
        _nested?.Clear();
    }
}
