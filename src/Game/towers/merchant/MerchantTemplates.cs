/*
 * Builds the merchant tower's object tree on demand: a root with the tower attack, five elements
 * each holding a figure, an attack component and a hidden coin, and finally the list that ties the
 * elements to the root. The elements' attack code relies on this layout, since it looks for its
 * figure among the children and for the coin's label at a fixed child position.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Game.Combat.Presentation;
using Game.Towers.Core;

namespace Game.Towers.Merchant;

/// <summary>The merchant tower as pooled templates: a guild house whose roof and sign grow with the levels, each element with its coin pop-up.</summary>
public static class MerchantTemplates
{
    public const string Tower = "Tower_merchant";
    public const string Counter = "merchant_tower_unit";
    public const float CoinSeconds = 1f;

    /// <summary>
    /// As an iterator it does nothing until enumerated; only then is the fallback animation library
    /// read.
    /// </summary>
    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        var library = figures ?? GameApp.Animations;
        yield return TowerTemplateKit.Find(engine, Tower, (e, p) => BuildTower(e, p, library));
    }

    private static SceneObject BuildTower(GameEngine engine, SceneObject? parent, AnimationLibrary? figures)
    {
        var attack = TowerTemplateKit.Root<TowerMerchant_Attack>(engine, parent, Tower, out var root);
        var steps = new List<TowerElement_Attack>();
        for (int step = 1; step <= 5; step++)
        {
            // Height grows from 1.5 at step 1 to 1.7 at step 3, then stays at 1.8 for steps 4 and
            // 5.
            var element = TowerTemplateKit.Element(root, "tower_merchant", step, new Vector2(1.5f, step >= 4 ? 1.8f : 1.4f + (0.1f * step)));
            TowerTemplateKit.Figure(element, Counter, new Vector2(0.35f, 0.35f), figures);
            // Only step 5 gets the component that pays on an animation event; the others pay at
            // once.
            TowerMerchantElement_Attack merchant = step == 5 ? element.AddComponent<TowerMerchantElement_Branch2_Attack>() : element.AddComponent<TowerMerchantElement_Attack>();
            merchant.popCoinEarned = Coin(engine, element);
            steps.Add(merchant);
        }
        TowerTemplateKit.Elements(attack, steps);
        return root;
    }

    private static SceneObject Coin(GameEngine engine, SceneObject element)
    {
        var coin = new SceneObject(engine, "PopCoinEarned", element);
        coin.Transform.LocalPosition = new Vector3(0f, 2f, -0.2f);
        // The label must stay the coin's first child, because the merchant's attack writes the
        // amount into child 0; the icon is therefore added after it.
        var label = new SceneObject(engine, "Text", coin).AddComponent<WorldText>();
        label.Size = 0.3f;
        label.Color = new Color(1f, 0.85f, 0.25f);
        label.SortingOrder = 30;
        TowerTemplateKit.Sprite(coin, "icon_gold", new Vector2(0.3f, 0.3f), new Vector2(-0.75f, 0f), 30, "Effects");
        coin.AddComponent<TimedEffect>().seconds = CoinSeconds;
        coin.SetActive(false);
        return coin;
    }
}
