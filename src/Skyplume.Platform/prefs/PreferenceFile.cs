using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Skyplume.Platform;

/// <summary>
/// The durable side of a <see cref="PreferenceStore"/>: one JSON file in the data folder
/// (<c>prefs.json</c> for the game, <c>options.json</c> for the player's desktop options) with
/// its backup. A save is write temp, flush, back up the current file, rename the temp over it;
/// at every step the file on disk is either the old or the new content.
/// </summary>
internal sealed class PreferenceFile
{
    public const string FileName = "prefs.json";

    private readonly string _folder;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private readonly IPreferenceFiles _files;
    private readonly Action<string> _notice;
    private readonly string _what;
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Utf8JsonWriter _writer;
    private bool _saveFailureReported;

    /// <param name="what">What the file holds, as its notices name it ("preferences", "options").</param>
    public PreferenceFile(string dataFolder, string fileName, string what, IPreferenceFiles files, Action<string> notice)
    {
        _folder = Path.GetFullPath(dataFolder);
        _what = what;
        FilePath = Path.Combine(_folder, fileName);
        _backupPath = FilePath + ".bak";
        _tempPath = FilePath + ".tmp";
        _files = files;
        _notice = notice;
        _writer = new Utf8JsonWriter(_buffer, PreferenceJson.WriterOptions);
    }

    public string FilePath { get; }

    /// <summary>
    /// Fills <paramref name="values"/> from the file, or from the backup when the file is corrupt
    /// or missing. <paramref name="recovered"/> tells that the file no longer matches the values
    /// and should be rewritten. Returns false, leaving <paramref name="values"/> empty, when the
    /// folder cannot be used at all.
    /// </summary>
    public bool TryLoad(Dictionary<string, PreferenceValue> values, out bool recovered)
    {
        recovered = false;
        try
        {
            _files.CreateDirectory(_folder);
            bool present = _files.Exists(FilePath);
            bool backupPresent = _files.Exists(_backupPath);
            if (present ? TryRead(FilePath, values) : !backupPresent)
            {
                return true; // a good file, or a first run
            }

            string fault = present ? $"was corrupt; moved to {MoveAside()}" : "was missing";
            string outcome = backupPresent && TryRead(_backupPath, values)
                ? $"loaded backup {_backupPath}"
                : "no usable backup; using defaults";
            _notice($"{_what} file {FilePath} {fault}; {outcome}");
            recovered = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values.Clear();
            _notice($"{_what} folder {_folder} cannot be used ({e.Message}); {_what} are kept in memory for this session only");
            return false;
        }
    }

    /// <summary>Writes all values durably. Returns false when the disk refused; that is reported once.</summary>
    public bool Save(Dictionary<string, PreferenceValue> values)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        PreferenceJson.Encode(_writer, values);
        try
        {
            _files.Write(_tempPath, _buffer.WrittenSpan);
            _files.FlushToDisk(_tempPath);
            if (_files.Exists(FilePath))
            {
                _files.Copy(FilePath, _backupPath);
                _files.FlushToDisk(_backupPath);
            }

            _files.Move(_tempPath, FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureReported)
            {
                _saveFailureReported = true;
                _notice($"{_what} could not be saved to {FilePath} ({e.Message}); values stay in memory and later saves retry");
            }

            return false;
        }
    }

    /// <summary>Reads one file; on failure <paramref name="values"/> is left empty.</summary>
    private bool TryRead(string path, Dictionary<string, PreferenceValue> values)
    {
        var ignoredKeys = new List<string>();
        if (!PreferenceJson.TryDecode(_files.ReadAll(path), values, ignoredKeys))
        {
            values.Clear();
            return false;
        }

        if (ignoredKeys.Count > 0)
        {
            _notice($"{_what} file {path}: ignored values of an unsupported kind for keys \"{string.Join("\", \"", ignoredKeys)}\"");
        }

        return true;
    }

    /// <summary>Moves the corrupt file out of the way, never over an earlier one.</summary>
    private string MoveAside()
    {
        string stem = $"{FilePath}.corrupt-{DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        string target = stem;
        for (int n = 2; _files.Exists(target); n++)
        {
            target = $"{stem}-{n}";
        }

        _files.Move(FilePath, target);
        return target;
    }
}
