using System.Numerics;

namespace Game.Battle.Input;

/// <summary>The world-space marker of a drag command: it follows the pointer and performs the command on release.</summary>
public interface IObjectDrag
{
    /// <summary>The object was taken for a new drag.</summary>
    void OnBegin();

    /// <summary>The drag ends without a command; the object hides itself.</summary>
    void OnCancel();

    /// <summary>The pointer moved; <paramref name="pos"/> is its world position with z = -10.</summary>
    void OnDrag(Vector3 pos);

    /// <summary>Released away from the source: perform the command at <paramref name="pos"/> and hide.</summary>
    void OnDrop(Vector3 pos);

    /// <summary>False cancels the drag at the next pointer move.</summary>
    bool Active();

    /// <summary>True keeps the object shown over its own source and lets a release there drop instead of cancel.</summary>
    bool ActiveOnMoveRoot();
}
