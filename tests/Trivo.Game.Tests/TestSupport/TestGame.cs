namespace Trivo.Game.Tests;

/// <summary>A headless test game made from options alone, for tests whose subject needs no host of its own.</summary>
internal sealed class TestGame : GameProcess
{
    /// <param name="name">Names the temporary folder, so that a left-over one shows which tests made it.</param>
    public TestGame(GameOptions options, string name = "game")
        : base(name) => MakeGame(options);
}
