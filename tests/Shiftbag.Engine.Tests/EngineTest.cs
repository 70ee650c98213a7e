namespace Shiftbag.Engine.Tests;

/// <summary>Base of engine tests that drive the loop.</summary>
public abstract class EngineTest : Shiftbag.Tests.LoopTest;
