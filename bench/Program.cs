namespace Bench;

public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "render" => RenderBench.Run(args[1..]),
        _ => 0,
    };
}
