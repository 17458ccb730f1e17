#:project ../src/Desktop/Desktop.csproj
#:property TargetFramework=net10.0
#:property PublishAot=false
#:property JsonSerializerIsReflectionEnabledByDefault=true
// Prints the screen centre of the first active button whose object name holds a word, in a scene as the window
// opens it, so the real-input smoke step clicks the button wherever the layout puts it.
// usage: dotnet run .ci/locate.cs -- SCENE WORD [FRAMES]
using Engine;
using Engine.UI;
using Game;

if (args.Length < 2) { Console.Error.WriteLine("usage: locate SCENE WORD [FRAMES]"); return 2; }
var data = Path.Combine(Path.GetTempPath(), $"locate-{Environment.ProcessId}");
try
{
    var engine = new GameEngine(new EngineOptions { RandomSeed = 1, DataFolder = data });
    engine.Log.Sink = null;
    if (GameApp.Configure(engine) == GameApp.ContentErrorScene) { Console.Error.WriteLine("the content does not load"); return 1; }
    engine.Scenes.LoadNow(args[0]);
    engine.Step(args.Length > 2 ? int.Parse(args[2]) : 30);
    foreach (var root in engine.Scenes.Active.Roots)
    {
        foreach (var button in root.GetComponentsInChildren<Button>())
        {
            var obj = button.Object;
            if (!obj.ActiveInHierarchy || !obj.Name.Contains(args[1], StringComparison.OrdinalIgnoreCase)) continue;
            if (obj.GetComponent<RectTransform>() is not { } rect || obj.GetComponentInParent<Canvas>() is not { } canvas) continue;
            var at = canvas.WorldToScreen(rect.WorldCenter);
            Console.WriteLine($"{(int)MathF.Round(at.X)} {(int)MathF.Round(at.Y)}");
            return 0;
        }
    }
    Console.Error.WriteLine($"no active button named like '{args[1]}' in scene '{args[0]}'");
    return 1;
}
finally
{
    try { Directory.Delete(data, recursive: true); } catch (IOException) { }
}
