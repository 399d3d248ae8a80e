namespace Korvex.Game.Core.Save;

/// <summary>
/// Where in a save a record sits ("slevels[3].reward"), for the one line that says why a read failed.
/// PERF: kept as its parts and only written out as text when a read fails, so a good read makes no
/// string per record.
/// </summary>
internal readonly struct SavePath
{
    private readonly string _head;
    private readonly int _index;
    private readonly string? _tail;

    public SavePath(string head, int index = -1, string? tail = null)
    {
        _head = head;
        _index = index;
        _tail = tail;
    }

    public SavePath Member(string name) => new(_head, _index, _tail is null ? name : _tail + "." + name);

    public override string ToString()
    {
        string at = _index < 0 ? _head : $"{_head}[{_index}]";
        return _tail is null ? at : $"{at}.{_tail}";
    }
}
