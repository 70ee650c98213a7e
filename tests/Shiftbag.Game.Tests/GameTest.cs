namespace Shiftbag.Game.Tests;

/// <summary>Base of game tests that drive the loop.</summary>
public abstract class GameTest : Shiftbag.Tests.LoopTest;
