using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Tidecatch.Game.Art;

namespace Tidecatch.Game.Tests.Art;

public sealed class ArtCatalogueTests
{
    /// <summary>
    /// A copy of the game loaded on its own registers its pictures through its list of catalogues; then the set-up
    /// of every other class of the game is run too, and no picture may turn up that the list had left out.
    /// </summary>
    [Fact]
    public void The_list_of_catalogues_registers_every_picture_the_game_has()
    {
        var fresh = new AssemblyLoadContext("fresh art", isCollectible: true);
        try
        {
            var game = fresh.LoadFromAssemblyPath(typeof(ArtBook).Assembly.Location);
            var book = game.GetType(typeof(ArtBook).FullName!)!;
            book.GetMethod(nameof(ArtBook.RegisterAll))!.Invoke(null, null);
            var known = Names(book).ToHashSet();
            Assert.NotEmpty(known);

            var late = new List<string>();
            foreach (var type in game.GetTypes().Where(t => !t.IsGenericTypeDefinition))
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                var added = Names(book).Where(known.Add).ToList();
                if (added.Count > 0) late.Add($"{type.FullName} registers {string.Join(", ", added)}");
            }
            Assert.True(late.Count == 0, "pictures outside ArtBook.Catalogues:\n" + string.Join("\n", late));
        }
        finally
        {
            fresh.Unload();
        }
    }

    private static List<string> Names(Type book)
    {
        var shared = book.GetProperty(nameof(ArtBook.Shared))!.GetValue(null)!;
        var entries = (System.Collections.IEnumerable)book.GetProperty(nameof(ArtBook.Entries))!.GetValue(shared)!;
        var names = new List<string>();
        foreach (var entry in entries)
        {
            var sprite = entry.GetType().GetField("Item1")!.GetValue(entry)!;
            names.Add((string)sprite.GetType().GetProperty("Name")!.GetValue(sprite)!);
        }
        return names;
    }
}
