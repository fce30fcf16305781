/*
 * Builds a form whose entry starts as "Sam" and holds at most five characters, then types through
 * Root.InputText, InputBackspace and InputSubmit, which act on the focused entry. The focus is
 * state shared through Root, so a test gives it by a tap or a call to Focus before it types. Value
 * is what the entry contains, while Text is what it shows, with a caret or placeholder added; the
 * checks keep the two apart.
 */
using System.Numerics;

namespace Trivo.Ui.Tests;

/// <summary>The one-line text entry: focus by tap, typing, deleting, submitting, and what it keeps out.</summary>
public sealed class UiInputTextTests : UiTestBase
{
    private readonly PackageFixture _pkg = new();

    public UiInputTextTests()
    {
        _pkg.Package("""<component id="c01" name="form" file="form.xml" />""")
            .File("form.xml", """
                <component size="400,200">
                  <input name="name" xy="20,20" size="360,60" maxLength="5" text="Sam" />
                  <text name="other" xy="20,120" size="360,60" text="label" />
                </component>
                """)
            .Add();
    }

    public override void Dispose()
    {
        _pkg.Dispose();
        base.Dispose();
    }

    private (UiComponent Form, UiInputText Input) Form()
    {
        // Content and screen have the same size, so the form is shown at a scale of 1 and fills
        // the screen.
        Root.SetContentScale(400, 200);
        Root.SetScreenSize(400, 200);
        var form = UiPackage.CreateObject("Test", "form")!;
        Root.AddChild(form);
        return (form, (UiInputText)form.GetChild("name")!);
    }

    private static void Tap(UiObject o)
    {
        // The object's centre in screen coordinates, so the tap lands wherever the object is
        // placed.
        var p = o.LocalToGlobal(new Vector2(o.Width / 2, o.Height / 2));
        Root.TouchBegin(p.X, p.Y);
        Root.TouchEnd(p.X, p.Y);
    }

    [Fact]
    public void A_tap_gives_the_entry_the_focus_and_typed_text_then_goes_into_it_with_a_caret_shown()
    {
        var (_, input) = Form();
        // Nothing has the focus yet, so this text must be dropped.
        Root.InputText("x");
        Assert.Equal("Sam", input.Value);
        Assert.False(Root.TextEntryActive);

        Tap(input);
        Root.InputText("my");

        Assert.True(input.Focused);
        // "Sam" and "my" together just reach the limit of five, and the caret stays out of Value.
        Assert.Equal("Sammy", input.Value);
        Assert.Equal("Sammy" + UiInputText.Caret, input.Text);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("Sam", "abc", "Samab")]
    [InlineData("", "A\nB\tC", "ABC")]
    [InlineData("", "[b]x[/b]", "[b]x[")]
    [InlineData("Sa", "👍🏽👍🏽👍🏽👍🏽", "Sa👍🏽👍🏽👍🏽")]
    public void Typing_keeps_one_line_of_at_most_the_longest_length_counted_as_a_reader_counts(string start, string typed, string kept)
    {
        var (_, input) = Form();
        input.Value = start;
        input.Focus();

        // Line breaks and tabs are dropped, and square brackets are kept as plain text, not read
        // as markup. Each thumb with its skin tone is four UTF-16 units but counts as one
        // character, so three of them fit after "Sa".
        Root.InputText(typed);

        Assert.Equal(kept, input.Value);
        Assert.False(input.Markup);
    }

    [Fact]
    public void Back_delete_takes_away_one_whole_character_even_an_emoji_with_its_skin_tone()
    {
        var (_, input) = Form();
        input.Value = "a👍🏽";
        input.Focus();

        Root.InputBackspace();
        Assert.Equal("a", input.Value);
        Root.InputBackspace();
        // The entry is already empty here, so this one must do nothing.
        Root.InputBackspace();
        Assert.Equal(string.Empty, input.Value);
    }

    [Fact]
    public void Enter_submits_the_focused_entry_and_a_disposed_entry_gives_the_focus_up()
    {
        var (form, input) = Form();
        var submitted = new List<string>();
        input.OnSubmit += i => submitted.Add(i.Value);
        // Sent before the entry has the focus, so it adds nothing to the list.
        Root.InputSubmit();
        input.Focus();
        Root.InputSubmit();
        Assert.Equal(["Sam"], submitted);

        // The form is disposed, not the entry: the focus must also go when a parent takes the
        // entry with it.
        form.Dispose();

        Assert.False(Root.TextEntryActive);
        Assert.Null(Root.FocusedInput);
    }

    [Fact]
    public void An_empty_entry_shows_its_placeholder_in_the_paler_colour_until_something_is_typed()
    {
        var (_, input) = Form();
        // Read before the entry is emptied, because Color changes while the placeholder is
        // showing.
        uint typedColour = input.Color;
        input.Value = string.Empty;
        // The same word as the form's starting text, so Text alone could not tell a placeholder
        // from a real value; the colour does.
        input.Placeholder = "Sam";
        Assert.Equal(("Sam", input.PlaceholderColor), (input.Text, input.Color));

        input.Focus();
        Root.InputText("Bo");
        Assert.Equal(("Bo" + UiInputText.Caret, typedColour), (input.Text, input.Color));

        Root.InputBackspace();
        Root.InputBackspace();
        // Focused and empty: the caret stands before the placeholder, and Value stays empty.
        Assert.Equal((string.Empty, UiInputText.Caret + "Sam", input.PlaceholderColor), (input.Value, input.Text, input.Color));
    }

    [Fact]
    public void Focus_moves_between_entries_and_the_caret_follows_it()
    {
        var (form, input) = Form();
        var second = new UiInputText { Value = "Bo" };
        form.AddChild(second);

        input.Focus();
        // Focusing the second entry takes the focus, and with it the caret, from the first without
        // a call to Blur.
        second.Focus();

        Assert.Equal(("Sam", "Bo" + UiInputText.Caret), (input.Text, second.Text));
        second.Blur();
        Assert.Equal("Bo", second.Text);
        Assert.False(Root.TextEntryActive);
    }
}
