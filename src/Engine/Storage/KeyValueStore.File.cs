namespace Kage.Engine;

// Loading and flushing the store's file.
public sealed partial class KeyValueStore
{
    private enum FileState { Missing, Valid, Damaged }

    // True when the file on disk is a valid store file that may become the backup at the next flush.
    // A damaged file that could not be moved aside must never replace a good backup.
    private bool _fileTrusted;

    // Writes one snapshot durably; runs on the writer (see KeyValueStore.Writer.cs), never two at once.
    private bool WriteSnapshot(StoreSnapshot snapshot)
    {
        string path = _path!;
        string tmp = path + ".tmp";
        try
        {
            byte[] bytes = snapshot.Encode();
            string dir = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(dir);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            // File.Replace keeps the old file as the backup without a moment where the file is missing
            // (on Unix the backup is a hard link made before the rename).
            if (_fileTrusted && File.Exists(path)) File.Replace(tmp, path, BackupPath, ignoreMetadataErrors: true);
            else File.Move(tmp, path, overwrite: true);
            _fileTrusted = true;

            string? syncError = DirectorySync.Sync(dir);
            if (syncError != null)
            {
                Log.Error($"STORE: cannot save {path}: {syncError}");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"STORE: cannot save {path}: {e.Message}");
            TryDelete(tmp);
            return false;
        }
    }

    private void Load()
    {
        string path = _path!;
        string backup = BackupPath!;

        var (state, reason) = ReadFile(path, _entries);
        if (state == FileState.Valid)
        {
            _fileTrusted = true;
            return;
        }

        if (state == FileState.Missing)
        {
            var (backupState, backupReason) = ReadFile(backup, _entries);
            switch (backupState)
            {
                case FileState.Valid:
                    // The file was removed after an earlier recovery; the next flush writes it again.
                    Log.Warning($"STORE: {path} is missing; using the backup {backup}");
                    _dirty = true;
                    break;
                case FileState.Damaged:
                    Log.Error($"STORE: {path} is missing and its backup {backup} is damaged ({backupReason}); " +
                              $"{MoveAside(backup)}; starting empty");
                    break;
            }
            return;
        }

        string mainAside = MoveAside(path);
        var (bState, bReason) = ReadFile(backup, _entries);
        switch (bState)
        {
            case FileState.Valid:
                Log.Error($"STORE: {path} is damaged ({reason}); {mainAside}; using the backup {backup}");
                // Writes the recovered values back to the file at the next flush.
                _dirty = true;
                break;
            case FileState.Missing:
                Log.Error($"STORE: {path} is damaged ({reason}); {mainAside}; there is no backup, starting empty");
                break;
            default:
                Log.Error($"STORE: {path} is damaged ({reason}); {mainAside}; its backup {backup} is damaged too " +
                          $"({bReason}); {MoveAside(backup)}; starting empty");
                break;
        }
    }

    private static (FileState, string?) ReadFile(string path, Dictionary<string, StoreValue> into)
    {
        into.Clear();
        byte[] bytes;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            long length = fs.Length;
            if (length > StoreFileFormat.MaxFileLength) return (FileState.Damaged, $"too large: {length} bytes");
            bytes = new byte[length];
            fs.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (FileState.Missing, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (FileState.Damaged, $"unreadable: {e.Message}");
        }

        string? reason = StoreFileFormat.Decode(bytes, into);
        return reason == null ? (FileState.Valid, null) : (FileState.Damaged, reason);
    }

    // Renames a damaged file to <name>.damaged (or .damaged.2, .3, ... when earlier ones exist) so that nothing is
    // destroyed; returns the phrase for the log line.
    private static string MoveAside(string path)
    {
        try
        {
            string target = path + ".damaged";
            for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            {
                if (n > 1000) return "it was left in place (too many damaged copies kept)";
                target = $"{path}.damaged.{n}";
            }
            File.Move(path, target);
            return $"kept as {target}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"it could not be moved aside ({e.Message})";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next flush overwrites it.
        }
    }
}
