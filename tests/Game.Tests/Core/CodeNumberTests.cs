/*
 * Pins down the number holders CodeInt and CodeFloat: their operators must give the results of
 * plain numbers, while their JSON form must not show the value in readable digits. Values enter by
 * implicit conversion and come back through a cast or the value property.
 */
using System.Text.Json;
using Game.Core.Store;

namespace Game.Tests.Core;

public sealed class CodeNumberTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void CodeInt_computes_in_plain_arithmetic_and_divides_by_zero_to_zero()
    {
        CodeInt a = 7, b = 2;

        Assert.Equal(9, (int)(a + b));
        Assert.Equal(5, (int)(a - b));
        Assert.Equal(14, (int)(a * b));
        // Whole-number division drops the remainder, 7 / 2 = 3, and a zero divisor gives 0 where a
        // plain int would throw.
        Assert.Equal(3, (int)(a / b));
        Assert.Equal(0, (int)(a / new CodeInt(0)));
        a++;
        Assert.Equal(8, a.value);
        b--;
        Assert.True(b == new CodeInt(1));
        Assert.True(a != b);
        Assert.Equal("8", a.ToString());
    }

    [Fact]
    public void CodeFloat_holds_decimals()
    {
        CodeFloat a = 1.5f;
        Assert.Equal(0.75f, (float)(a / new CodeFloat(2f)));
        Assert.Equal(3f, (a * 2f).value);
        Assert.Equal(new CodeFloat(1.5f), a);
    }

    [Fact]
    public void Serialised_holders_never_show_the_plain_number()
    {
        var json = JsonSerializer.Serialize(new CodeInt(150));

        Assert.Equal("{\"valueSave\":\"xMXcCg==\"}", json);
        // The exact text above ties down the saved format; reading it back must restore 150.
        Assert.Equal(150, JsonSerializer.Deserialize<CodeInt>(json).value);
        Assert.DoesNotContain("0.6", JsonSerializer.Serialize(new CodeFloat(0.6f)), StringComparison.Ordinal);
    }
}
