using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Menu.Map;

/// <summary>The little flag over a cleared marker with its normal stars; it moves onto the look that is shown.</summary>
public sealed class FlagStar : Component
{
    public List<SceneObject> stars = new();
    public RectTransform? rect;

    public void Initialize()
    {
        rect = Object.GetComponent<RectTransform>();
        foreach (var star in stars) star.SetActive(false);
    }

    public void ShowStars(int starCount, SceneObject? parent)
    {
        Object.SetActive(starCount != 0);
        for (int i = 0; i < stars.Count; i++) stars[i].SetActive(i < starCount);
        if (parent is null || Object.Parent == parent) return;
        Object.SetParent(parent, worldPositionStays: false);
        if (rect is not null) rect.AnchoredPosition = Vector2.Zero;
    }
}
