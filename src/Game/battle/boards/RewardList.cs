using System.Numerics;
using Engine;
using Game.Core.Data.Rewards;
using Game.Core.Pools;

namespace Game.Battle.Boards;

/// <summary>
/// Shows a list of gifts on a board. Previews are pooled per template within this list and reused across calls, so a
/// board that is shown again makes no new objects.
/// </summary>
public sealed class RewardList : Component
{
    /// <summary>Free previews per template.</summary>
    public readonly Dictionary<Engine.Template, List<SceneObject>> dic = new();

    /// <summary>The previews the last call showed.</summary>
    public readonly List<SceneObject> objs = new();

    /// <summary>Finds a gift's preview template by its name; the scene sets it.</summary>
    public Func<string, Engine.Template?> findTemplate = _ => null;

    public void Setup(IReadOnlyList<Gift> gifts)
    {
        foreach (var obj in objs)
        {
            if (!obj) continue;
            obj.SetActive(false);
            obj.GetComponent<ObjectPooled>()?.PoolObject();
        }
        objs.Clear();
        foreach (var gift in gifts)
        {
            var template = findTemplate(gift.source);
            if (template is null)
            {
                Engine.Log.Warning($"RewardList on '{Object.Name}': no preview template '{gift.source}' for a {gift.GiftKind}; it is not shown.");
                continue;
            }
            if (!dic.TryGetValue(template, out var free))
            {
                free = new List<SceneObject>();
                dic[template] = free;
            }
            var obj = PoolingObject.GetFromPool(Engine, free, template);
            // Kept while the board is covered and shown again; only the next call hands it back.
            obj.GetComponent<ObjectPooled>()!.poolObjectOnDisable = false;
            obj.SetParent(Object, worldPositionStays: false);
            obj.Transform.LocalScale = Vector3.One;
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.GetComponent<GiftPreview>()?.Setup(gift);
            objs.Add(obj);
        }
    }
}
