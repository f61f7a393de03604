/*
 * Builds a story's dictionaries from a .dialogue.yaml node. Import first merges the books it
 * includes, then reads its own sections on top, and every entry passes through Add, which rejects
 * a name that already holds something else. Speakers must be complete before conversations are
 * read, since each line looks its speaker up by name.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Dialogue;

/// <summary>The authored words of a story: its speakers, variables, quests and conversations.</summary>
public sealed class StoryBook : Asset
{
    public Dictionary<string, Speaker> speakers { get; } = [];

    /// <summary>The integer variables with their initial values.</summary>
    public Dictionary<string, int> variables { get; } = [];

    public Dictionary<string, QuestDefinition> quests { get; } = [];

    public Dictionary<string, List<DialogueLine>> conversations { get; } = [];

    private sealed class Importer() : DataImporter<StoryBook>(".dialogue.yaml", "Dialogue")
    {
        protected override StoryBook Import(DataNode node, DataBinder binder)
        {
            node.AllowKeys("include", "speakers", "variables", "quests", "conversations");
            var book = new StoryBook();
            foreach (DataNode path in node["include"]?.oneOrMany ?? [])
            {
                // An included book was imported the same way, so it brings its own includes along.
                StoryBook part = binder.Read<StoryBook>(path);
                Merge(book.speakers, part.speakers, path);
                Merge(book.variables, part.variables, path);
                Merge(book.quests, part.quests, path);
                Merge(book.conversations, part.conversations, path);
            }

            ReadSection(book.speakers, node["speakers"], entry => ReadSpeaker(entry, binder));
            ReadSection(book.variables, node["variables"], entry => binder.Read<int>(entry.value));
            ReadSection(book.quests, node["quests"], entry => binder.Read<QuestDefinition>(entry.value));
            // The spread reads the lines at once, so an unknown speaker fails the import and not a
            // later conversation.
            ReadSection(book.conversations, node["conversations"], entry =>
                [.. entry.value.oneOrMany.Select(line => DialogueLine.Read(line, book.speakers))]);
            return book;
        }

        private static Speaker ReadSpeaker(DataEntry entry, DataBinder binder)
        {
            // The key is set before Fill, so a name that Fill writes replaces it.
            var speaker = new Speaker { name = entry.key };
            binder.Fill(speaker, entry.value);
            return speaker;
        }

        private static void ReadSection<T>(Dictionary<string, T> into, DataNode? section, Func<DataEntry, T> read)
        {
            foreach (DataEntry entry in section?.entries ?? [])
            {
                Add(into, entry.key, read(entry), entry.keyNode);
            }
        }

        /// <summary>
        /// Puts the same instances into both books, not copies, which lets Add recognise an item
        /// that arrives by two routes.
        /// </summary>
        private static void Merge<T>(Dictionary<string, T> into, Dictionary<string, T> from, DataNode where)
        {
            foreach ((string name, T item) in from)
            {
                Add(into, name, item, where);
            }
        }

        // Several files may include the same cast, so meeting the very same item again is no clash.
        private static void Add<T>(Dictionary<string, T> into, string name, T item, DataNode where)
        {
            // Speakers, quests and lists of lines compare by reference, integers by value: a
            // variable given twice as 5 passes, 5 and then 6 throws, and a speaker written out
            // twice throws even if both texts are alike.
            if (!into.TryAdd(name, item) && !Equals(into[name], item))
            {
                throw where.Error($"'{name}' is defined twice");
            }
        }
    }
}
