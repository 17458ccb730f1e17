using Engine;
using Engine.UI;

namespace Game.Shell.Boards;

/// <summary>Builds a scene's board stack; each board builder adds its board, hidden, as a child.</summary>
public static class BoardStackBuilder
{
    public static Board_UIs Build(SceneObject canvas, params Func<SceneObject, SceneObject>[] boards)
    {
        var obj = UiBuilder.Fill(canvas, "Boards").Object;
        foreach (var build in boards) build(obj).SetActive(false);
        return obj.AddComponent<Board_UIs>();
    }
}
