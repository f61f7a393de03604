namespace Util;

// Finding, adding and removing tags.
public partial class InputFieldControl
{
    /// <summary>Whether a head or a closing tag of exactly that name starts at an index.</summary>
    public static bool IsTag(string text, int idx, string tagName, out bool isHead)
    {
        var rest = text.AsSpan(idx);
        isHead = !rest.StartsWith("</");
        if (!rest.StartsWith('<'))
        {
            return false;
        }

        rest = rest[(isHead ? 1 : 2)..];
        return rest.StartsWith(tagName) && rest.Contains('>') &&
            (rest[tagName.Length] == '>' || (isHead && rest[tagName.Length] is ' ' or '='));
    }

    /// <summary>The index of the first tag of that name which starts in a span, or -1.</summary>
    public static int NextTag(string text, int startIdx, int stopIdx, string tagName, out bool isHead)
    {
        isHead = false;
        for (var idx = text.IndexOf('<', startIdx); idx >= 0 && idx < stopIdx;)
        {
            if (IsTag(text, idx, tagName, out isHead))
            {
                return idx;
            }

            idx = text.IndexOf('>', idx) is >= 0 and var close ? text.IndexOf('<', close) : -1;
        }

        return -1;
    }

    /// <summary>Cuts out and returns the tag that starts at an index.</summary>
    public static string DelTag(ref string text, int idx)
    {
        var tag = text[idx..(text.IndexOf('>', idx) + 1)];
        text = text.Remove(idx, tag.Length);
        return tag;
    }

    /// <summary>Takes a paired tag off the range if it has it, and otherwise adds the tag.</summary>
    /// <param name="kind">1 for a tag that has no closing tag, 0 for a pair.</param>
    public void RichText_Tag(
        string tagName, string? tagValue = null, string? attrName = null, string? attrValue = null, int kind = 0)
    {
        var text = inputField.text;
        var isSingle = kind == 1;
        if (isSingle || !TryDelTag(ref text, tagName))
        {
            AddTag(ref text, tagName, tagValue, attrName, attrValue, isSingle);
        }

        inputField.text = text;
    }

    /// <summary>Puts a pair round the range, or a single tag at the caret.</summary>
    public void AddTag(
        ref string text, string tagName, string? tagValue, string? attrName, string? attrValue, bool isSingle)
    {
        var value = tagValue is null ? "" : $"={tagValue}";
        var attribute = attrName is null ? "" : $" {attrName}={attrValue}";
        var head = $"<{tagName}{value}{attribute}>";
        text = isSingle
            ? text.Insert(inputField.caret, head)
            : text.Insert(GetEndIdx(text), $"</{tagName}>").Insert(GetBeginIdx(text), head);
        ShiftHeldSelection(head.Length);
    }

    /// <summary>Takes the tags of a name off the range, keeping the format of what follows it.</summary>
    /// <returns>Whether anything was removed.</returns>
    public bool TryDelTag(ref string text, string tagName)
    {
        var (begin, end) = (GetBeginIdx(text), GetEndIdx(text));
        var isRemoved = false;

        // The removed head whose closing tag has not been met yet.
        string? openHead = null;
        if (FindOpenHead(text, begin, tagName) is >= 0 and var headIdx)
        {
            openHead = DelTag(ref text, headIdx);
            begin = Math.Max(headIdx, begin - openHead.Length);
            end = Math.Max(headIdx, end - openHead.Length);
            isRemoved = true;
            ShiftHeldSelection(-openHead.Length);
        }

        while (NextTag(text, begin, end, tagName, out var isHead) is >= 0 and var idx)
        {
            var tag = DelTag(ref text, idx);
            (openHead, end, isRemoved) = (isHead ? tag : null, Math.Max(idx, end - tag.Length), true);
            ShiftHeldSelection(-tag.Length, begin: false);
        }

        if (openHead is not null)
        {
            CloseOrReopen(ref text, end, tagName, openHead);
        }

        return isRemoved;
    }

    private static int FindOpenHead(string text, int beforeIdx, string tagName)
    {
        for (var idx = beforeIdx - 1; idx >= 0; idx--)
        {
            if (IsTag(text, idx, tagName, out var isHead))
            {
                return isHead ? idx : -1;
            }
        }

        return -1;
    }

    private static void CloseOrReopen(ref string text, int idx, string tagName, string head)
    {
        while (!IsTag(text, idx, tagName, out _))
        {
            var close = text.AsSpan(idx).StartsWith('<') ? text.IndexOf('>', idx) : -1;
            if (close < 0)
            {
                text = text.Insert(idx, head);
                return;
            }

            idx = close + 1;
        }

        DelTag(ref text, idx);
    }
}
