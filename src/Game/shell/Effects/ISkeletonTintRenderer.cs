namespace Game.Shell.Effects;

/// <summary>A skeletal renderer with a two-colour tint: its material's own colours and a per-renderer override.</summary>
public interface ISkeletonTintRenderer
{
    /// <summary>The shared material's "_Color" and "_Black"; never changed by the tint states.</summary>
    SkeletonTintColor MaterialColors { get; }

    /// <summary>Replaces this renderer's previous per-renderer colours.</summary>
    void SetPropertyBlock(SkeletonTintColor colors);
}
