/*
 * Drives a text field and the typed-text input through a headless host, where input is queued
 * first and takes effect on the next Step.
 */
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class InputFieldTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    /// <summary>
    /// xUnit builds a new instance per test, so each test starts its own host.
    /// </summary>
    public InputFieldTests() => _host.Start();

    [Fact]
    public void A_focused_field_takes_typed_text_and_backspace_and_skips_control_characters()
    {
        var o = new SceneObject("field");
        var text = o.AddComponent<Text>();
        var field = o.AddComponent<InputField>();
        field.TextComponent = text;
        _host.TypeText("lost");
        _host.Step();
        // Text typed before Focus() is dropped, not kept for later.
        Assert.Equal("", field.Value);

        field.Focus();
        _host.TypeText("ab\rc");
        _host.Step();
        Assert.Equal("abc", field.Value);
        Assert.Equal("abc", text.Content);
        _host.PressKey(Key.Backspace);
        // One press deletes one character, even though more frames pass.
        _host.Step(2);
        Assert.Equal("ab", field.Value);
        _host.Step();
        Assert.Equal("ab", field.Value);
    }

    [Fact]
    public void Typed_text_belongs_to_its_own_frame()
    {
        _host.TypeText("x");
        _host.Step();
        Assert.Equal("x", Input.TypedText);
        _host.Step();
        Assert.Equal("", Input.TypedText);
    }
}
