namespace Twofold.Fuzz;

/// <summary>
/// One parser under fuzz: <see cref="Run"/> feeds it a text the way the game does; any exception
/// that leaves it is a finding. Tokens are pieces the mutator splices in to reach deeper states.
/// </summary>
public sealed record FuzzTarget(string Name, Action<string> Run, string[] Tokens);
