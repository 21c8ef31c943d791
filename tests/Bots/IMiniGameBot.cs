using System.Reflection;
using Engine;

namespace Bots;

/// <summary>
/// A player for one mini-game (or extra scene) of the table: it knows when play is open and how to
/// win or lose it by input. The soak and the play-through tests find it through <see cref="PlaysAttribute"/>.
/// </summary>
public interface IMiniGameBot
{
    /// <summary>The running controller, so a fresh level can be told from the one just played.</summary>
    object? Controller { get; }
    bool PlayOpen { get; }
    /// <summary>Whether the game can be lost in play at all; where not, <see cref="Lose"/> plays it through.</summary>
    bool CanLose { get; }
    /// <summary>Plays to the win; true once the level is won (or over, for the bonus flight).</summary>
    bool Win(int maxFrames);
    void Lose(int maxFrames);
}

/// <summary>Names the row of the mini-game table a bot plays, by the row's name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PlaysAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>The bots of this assembly by the table row they play; a bot is made with its host and its other parameters left at their defaults.</summary>
public static class MiniGameBots
{
    /// <summary>Every bot that declares a row, as declared (the tests check that each row has exactly one).</summary>
    public static IReadOnlyList<(string Name, Type Bot)> Declared { get; } =
        typeof(IMiniGameBot).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<PlaysAttribute>() != null)
            .Select(t => (t.GetCustomAttribute<PlaysAttribute>()!.Name, t))
            .OrderBy(d => d.Name, StringComparer.Ordinal)
            .ToList();

    /// <summary>The bot for the table's row at that build index; null where the table has no row or the row no bot.</summary>
    public static IMiniGameBot? For(int buildIndex, GameHost host) =>
        Game.MiniGameTable.At(buildIndex) is { } row ? For(row.Name, host) : null;

    /// <summary>The bot that plays the named row; null where none does.</summary>
    public static IMiniGameBot? For(string name, GameHost host)
    {
        var found = Declared.Where(d => d.Name == name).ToList();
        if (found.Count > 1) throw new InvalidOperationException($"{found.Count} bots say they play {name}: {string.Join(", ", found.Select(f => f.Bot.Name))}");
        return found.Count == 0 ? null : Make(found[0].Bot, host);
    }

    private static IMiniGameBot Make(Type bot, GameHost host)
    {
        if (!typeof(IMiniGameBot).IsAssignableFrom(bot)) throw new InvalidOperationException($"{bot.Name} plays a row but is no {nameof(IMiniGameBot)}");
        var ctor = bot.GetConstructors().FirstOrDefault(c => c.GetParameters() is [{ } first, .. var rest]
            && first.ParameterType == typeof(GameHost) && rest.All(p => p.HasDefaultValue))
            ?? throw new InvalidOperationException($"{bot.Name} needs a constructor that takes the host and defaults the rest");
        var args = ctor.GetParameters().Select((p, i) => i == 0 ? host : p.DefaultValue).ToArray();
        return (IMiniGameBot)ctor.Invoke(args);
    }
}
