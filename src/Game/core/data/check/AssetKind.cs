/*
 * Tells what sort of outside asset the name in a ContentReference stands for.
 */
namespace Game.Core.Data.Check;

public enum AssetKind
{
    Text,
    Picture,
    Sound,
    Template,
}
