/*
 * Holds a dictionary and, while recording is on, a log of the edits made to it. Write sends either
 * every entry or just the logged edits, and Read replays them through the same indexer, Remove and
 * Clear that local code calls. Recording must have been turned on by ForgetChanges before edits
 * can be written.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>
/// A dictionary whose changes on the server reach the clients. After changing a value, store it again.
/// </summary>
public sealed class NetDictionary<TKey, TValue> : IReadOnlyDictionary<TKey, TValue>, ISyncedCollection
    where TKey : notnull
{
    /// <summary>
    /// Shared by every instance with these type arguments, so it must stay empty: reads may fall
    /// back to it, but writes go to _entries.
    /// </summary>
    private static readonly Dictionary<TKey, TValue> NoEntries = [];

    // Made on first use, so that a template's empty dictionary costs next to nothing to copy.
    private Dictionary<TKey, TValue>? _entries;
    /// <summary>
    /// Null means that edits are not recorded; an empty list means recording with nothing to send.
    /// </summary>
    [NotCopied] private List<(Edit Edit, TKey Key, TValue Value)>? _unsent;

    /// <summary>
    /// The numeric values go on the wire as one byte, so reordering the members changes the format.
    /// </summary>
    private enum Edit : byte
    {
        Set,
        Remove,
        Clear,
    }

    public int Count => Entries.Count;

    public IEnumerable<TKey> Keys => Entries.Keys;

    public IEnumerable<TValue> Values => Entries.Values;

    bool ISyncedCollection.HasChanges => _unsent?.Count > 0;

    private Dictionary<TKey, TValue> Entries => _entries ?? NoEntries;

    public TValue this[TKey key]
    {
        get => Entries[key];
        set
        {
            (_entries ??= [])[key] = value;
            // Logged even when the value is equal to the old one, which is how storing a changed
            // object again gets it sent.
            _unsent?.Add((Edit.Set, key, value));
        }
    }

    public bool ContainsKey(TKey key) => Entries.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => Entries.TryGetValue(key, out value);

    public bool Remove(TKey key)
    {
        bool removed = _entries?.Remove(key) == true;
        if (removed)
            _unsent?.Add((Edit.Remove, key, default!));

        return removed;
    }

    public void Clear()
    {
        _entries?.Clear();
        // Clearing makes earlier edits pointless: two sets and then a clear leave one edit to
        // send.
        _unsent?.Clear();
        _unsent?.Add((Edit.Clear, default!, default!));
    }

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => Entries.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ISyncedCollection.ForgetChanges(bool keepRecording)
    {
        _unsent = keepRecording ? _unsent ?? [] : null;
        _unsent?.Clear();
    }

    void ISyncedCollection.Write(NetWriter writer, bool whole)
    {
        writer.WriteCount(whole ? Count : _unsent!.Count);
        if (whole)
        {
            foreach (var (key, value) in Entries)
                writer.Write(key).Write(value);

            return;
        }

        foreach (var (edit, key, value) in _unsent!)
        {
            writer.Write((byte)edit);
            if (edit != Edit.Clear)
                writer.Write(key);
            if (edit == Edit.Set)
                writer.Write(value);
        }
    }

    void ISyncedCollection.Read(NetReader reader, bool whole)
    {
        if (whole)
            Clear();

        for (int left = reader.ReadCount(); left > 0; left--)
        {
            // Entries of a whole dictionary carry no edit byte, so each counts as a set.
            switch (whole ? Edit.Set : (Edit)reader.Read<byte>())
            {
                case Edit.Set:
                    // C# evaluates the index before the right-hand side, so the key is read before
                    // the value, as Write orders them.
                    this[ReadKey(reader)] = reader.Read<TValue>();
                    break;
                case Edit.Remove:
                    Remove(ReadKey(reader));
                    break;
                case Edit.Clear:
                    Clear();
                    break;
                default:
                    throw new InvalidDataException("An edit of a dictionary is of no known kind.");
            }
        }
    }

    private static TKey ReadKey(NetReader reader) =>
        reader.Read<TKey>() ?? throw new InvalidDataException("A key is missing.");
}
