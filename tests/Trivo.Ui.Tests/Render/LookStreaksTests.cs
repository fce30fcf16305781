using Trivo.Ui.Render;

namespace Trivo.Ui.Tests.Render;

public class LookStreaksTests
{
    // Each step is one frame: the look hash the object is drawn with, or '-' when it is not drawn.
    [Theory]
    [InlineData("aaaa", "..YY")]
    [InlineData("abab", "....")]
    [InlineData("abcdefgh", "........")]
    [InlineData("aaabbb", "..Y..Y")]
    // A frame that leaves the object out (drawn only where something else changed) keeps its streak.
    [InlineData("aa-aaa", "...YYY")]
    [InlineData("aa-bbb", ".....Y")]
    [InlineData("aaaaaa", "..YYYY")]
    public void An_object_is_steady_after_keeping_one_look_for_a_few_frames_in_a_row(string looks, string expected)
    {
        var streaks = new LookStreaks();
        var owner = new object();
        var answers = new char[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            streaks.BeginFrame();
            answers[i] = looks[i] != '-' && streaks.IsSteady(owner, looks[i]) ? 'Y' : '.';
        }

        Assert.Equal(expected, new string(answers));
    }

    [Fact]
    public void Each_object_keeps_its_own_streak()
    {
        var streaks = new LookStreaks();
        object steady = new(), flickering = new();
        bool steadyAnswer = false, flickerAnswer = false;
        for (int frame = 0; frame < 10; frame++)
        {
            streaks.BeginFrame();
            steadyAnswer = streaks.IsSteady(steady, 7);
            flickerAnswer = streaks.IsSteady(flickering, frame);
        }

        Assert.True(steadyAnswer);
        Assert.False(flickerAnswer);
    }
}
