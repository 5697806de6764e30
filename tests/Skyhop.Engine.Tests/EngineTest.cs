using Skyhop.Testing;

namespace Skyhop.Engine.Tests;

/// <summary>The engine tests' fixture: a fresh headless context per test.</summary>
public abstract class EngineTest : HeadlessTest;
