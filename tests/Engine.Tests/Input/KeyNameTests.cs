/*
 * Checks the text names of keys, first through KeyNames.Parse alone and then through the static
 * Engine.Input, which reads the InputState of the world created just before. Both tests that use
 * Engine.Input therefore call World.Create first.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Input;

public class KeyNameTests
{
    [Theory]
    [InlineData("space", KeyCode.Space)]
    [InlineData("a", KeyCode.A)]
    [InlineData("d", KeyCode.D)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("[7]", KeyCode.Keypad7)]
    [InlineData("left shift", KeyCode.LeftShift)]
    [InlineData("f12", KeyCode.F12)]
    [InlineData("return", KeyCode.Return)]
    [InlineData("enter", KeyCode.KeypadEnter)]
    public void Names_map_to_keys(string name, KeyCode key) => Assert.Equal(key, KeyNames.Parse(name));

    /// <summary>
    /// Matching is exact: "Space" fails although "space" is valid. The message has to quote the
    /// rejected name, even an empty one.
    /// </summary>
    [Theory]
    [InlineData("Space")]
    [InlineData("spacebar")]
    [InlineData("")]
    public void Unknown_names_are_refused_naming_the_name(string name)
    {
        World.Create();
        Assert.Contains($"\"{name}\"", Assert.Throws<ArgumentException>(() => Engine.Input.GetKeyDown(name)).Message);
    }

    [Fact]
    public void Reading_by_name_reads_the_same_state()
    {
        var w = World.Create();
        var s = w.GetSystem<InputState>();
        s.SetKey(KeyCode.Space, true);
        s.Commit();
        Assert.True(Engine.Input.GetKeyDown("space"));
        Assert.True(Engine.Input.GetKey("space"));
        Assert.False(Engine.Input.GetKeyUp("space"));
    }
}
