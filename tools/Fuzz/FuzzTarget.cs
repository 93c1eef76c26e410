namespace Twofold.Fuzz;

/// <summary>
/// One parser under fuzz: <see cref="Run"/> feeds it a text the way the game does and answers
/// whether the text got past the syntax (only such inputs breed further mutants); any exception
/// that leaves it is a finding. Tokens are pieces the mutator splices in to reach deeper states.
/// </summary>
public sealed record FuzzTarget(string Name, Func<string, bool> Run, string[] Tokens);
