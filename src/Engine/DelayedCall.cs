using System.Reflection;

namespace Engine;

/// <summary>One pending call by name; pooled by <see cref="DelayedCalls"/>.</summary>
internal sealed class DelayedCall
{
    public Component Owner = null!;
    public string Name = "";
    public MethodInfo Method = null!;
    public double Due;
    public long Frame;
    public bool Cancelled;
}
