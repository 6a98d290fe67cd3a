using Frostlet.Engine.Settings;

namespace Frostlet.Engine.Tests.Settings;

public enum PowerCut
{
    /// <summary>Folder entries not flushed are lost: names point where they did at the last folder flush.</summary>
    RenamesLost,
    /// <summary>Every rename and truncation survives, but file data not flushed is lost (reads as zeros).</summary>
    RenamesKeptDataLost,
}

/// <summary>
/// A disk that tells what was flushed from what was only written. It can cut the power after a number of
/// steps: from then on every change fails, and <see cref="Restart"/> keeps only what a real disk would.
/// </summary>
internal sealed class SimulatedDisk : IFileSystem
{
    private sealed class Inode
    {
        public byte[] Data = [];
        public byte[]? Durable;
        public bool Dirty; // written since its last flush
    }

    private readonly object gate = new();
    private Dictionary<string, Inode> names = new();
    private Dictionary<string, Inode> durableNames = new();
    private int stepsLeft = int.MaxValue;

    public int Steps { get; private set; }

    /// <summary>The power goes after this many more changing steps.</summary>
    public void CutPowerAfter(int steps)
    {
        lock (gate) stepsLeft = steps;
    }

    public void Restart(PowerCut cut)
    {
        lock (gate)
        {
            if (cut == PowerCut.RenamesLost) names = new Dictionary<string, Inode>(durableNames);
            foreach (var inode in names.Values)
            {
                // Where the truncation of a rewritten file survives, its old data is gone too.
                bool lost = inode.Durable == null || (inode.Dirty && cut == PowerCut.RenamesKeptDataLost);
                inode.Data = lost ? new byte[inode.Data.Length] : inode.Durable!;
                inode.Dirty = false;
            }
            durableNames = new Dictionary<string, Inode>(names);
            stepsLeft = int.MaxValue;
        }
    }

    /// <summary>Places a file as if it had been written and flushed long ago.</summary>
    public void Put(string path, byte[] bytes)
    {
        lock (gate)
        {
            var inode = new Inode { Data = bytes, Durable = bytes };
            names[path] = inode;
            durableNames[path] = inode;
        }
    }

    private readonly HashSet<string> unreadable = new();

    /// <summary>Reading this name fails as it does for a file the player's user may not read.</summary>
    public void MakeUnreadable(string path)
    {
        lock (gate) unreadable.Add(path);
    }

    public void MakeReadable(string path)
    {
        lock (gate) unreadable.Remove(path);
    }

    /// <summary>What a file holds, readable or not.</summary>
    public byte[]? Peek(string path)
    {
        lock (gate) return names.TryGetValue(path, out var inode) ? inode.Data.ToArray() : null;
    }

    /// <summary>The names on the disk now, in order.</summary>
    public IReadOnlyList<string> Names
    {
        get { lock (gate) return names.Keys.Order(StringComparer.Ordinal).ToArray(); }
    }

    public byte[]? Read(string path)
    {
        lock (gate)
        {
            if (!names.TryGetValue(path, out var inode)) return null;
            if (unreadable.Contains(path)) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            return inode.Data.ToArray();
        }
    }

    public void WriteNew(string path, byte[] bytes) => Step(() =>
    {
        unreadable.Remove(path);
        names[path] = new Inode { Data = bytes.ToArray(), Dirty = true };
    });

    public void MoveAside(string from, string to) => Step(() =>
    {
        if (names.ContainsKey(to)) throw new IOException("the name is taken: " + to);
        names[to] = Existing(from);
        names.Remove(from);
        if (unreadable.Remove(from)) unreadable.Add(to);
    });

    public void FlushFile(string path) => Step(() =>
    {
        var inode = Existing(path);
        inode.Durable = inode.Data;
        inode.Dirty = false;
    });

    public void Replace(string from, string to) => Step(() =>
    {
        names[to] = Existing(from);
        names.Remove(from);
        unreadable.Remove(to);
    });

    public void FlushFolder(string renamed) => Step(() => durableNames = new Dictionary<string, Inode>(names));

    private Inode Existing(string path) =>
        names.TryGetValue(path, out var inode) ? inode : throw new FileNotFoundException("no such file", path);

    private void Step(Action change)
    {
        lock (gate)
        {
            if (stepsLeft <= 0) throw new IOException("the power is off");
            stepsLeft--;
            Steps++;
            change();
        }
    }
}
