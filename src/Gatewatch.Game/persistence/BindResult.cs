namespace Gatewatch.Game.Persistence;

/// <summary>What became of a request to bind a key.</summary>
public enum BindOutcome { Bound, Conflict, Reserved }

/// <param name="Holder">The action that holds the key, on a conflict.</param>
public readonly record struct BindResult(BindOutcome Outcome, GameAction? Holder);
