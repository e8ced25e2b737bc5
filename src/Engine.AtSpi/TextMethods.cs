/*
 * Reads and edits the text of one element for AT-SPI clients. Handle answers the reading calls and
 * passes those about the caret and selection to HandleSelection; HandleEditing serves the changes.
 * Clients count in characters and the engine in UTF-16 units, so offsets pass through TextOffsets
 * on the way in and out. Spans are pairs of character offsets with the end left out, worked out by
 * Character, Word and Around and sent by ReplySpan. Each handler returns false, without a reply,
 * for a member it doesn't know.
 */
using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>
/// org.a11y.atspi.Text over a field's content or a static text's words, and org.a11y.atspi.EditableText for the
/// fields: an edit replaces the field's content on the main thread, as typing does.
/// </summary>
internal static class TextMethods
{
    private const int CharacterGranularity = 0;
    private const int WordGranularity = 1;
    private const uint CharacterBoundary = 0;
    private const uint WordStartBoundary = 1;
    private const uint WordEndBoundary = 2;

    /// <summary>
    /// Static text has no caret and gives 0.
    /// </summary>
    public static int CaretOffset(ObjectView view) =>
        view.Node?.Text is { } text ? TextOffsets.ToOffset(text.Content, text.Caret) : 0;

    public static bool Handle(MethodContext context, TreeAccess tree, ObjectView view)
    {
        var text = view.TextContent;
        var reader = context.Request.GetBodyReader();
        switch (context.Request.MemberAsString)
        {
            case "GetText":
                var (start, end) = (reader.ReadInt32(), reader.ReadInt32());
                Replies.String(context, TextOffsets.Slice(text, start, end));
                return true;
            case "GetCharacterAtOffset":
                // The slice runs to the end of the text, so it starts with the wanted character,
                // and ConvertToUtf32 joins a surrogate pair into one code point. At or past the
                // end the slice is empty and the answer is 0.
                var at = TextOffsets.Slice(text, reader.ReadInt32(), -1);
                Replies.Int32(context, at.Length > 0 ? char.ConvertToUtf32(at, 0) : 0);
                return true;
            case "GetStringAtOffset":
                var (offset, granularity) = (reader.ReadInt32(), reader.ReadUInt32());
                // Any granularity other than character or word gives the whole text.
                ReplySpan(context, text, granularity == CharacterGranularity ? Character(text, offset) : granularity == WordGranularity ? Word(text, offset) : (0, TextOffsets.Count(text)));
                return true;
            case "GetTextAtOffset" or "GetTextBeforeOffset" or "GetTextAfterOffset":
                var (position, boundary) = (reader.ReadInt32(), reader.ReadUInt32());
                ReplySpan(context, text, Around(text, position, boundary, context.Request.MemberAsString));
                return true;
            case "GetNSelections" or "GetSelection" or "SetCaretOffset" or "AddSelection" or "SetSelection" or "RemoveSelection":
                return HandleSelection(context, tree, view, ref reader);
            case "GetAttributes":
                // One run without attributes that covers the whole text: an empty map, then its
                // start and end offsets.
                Replies.With(context, "a{ss}ii", (ref MessageWriter w) =>
                {
                    Replies.WriteStringMap(ref w, []);
                    w.WriteInt32(0);
                    w.WriteInt32(TextOffsets.Count(text));
                });
                return true;
            case "GetDefaultAttributes" or "GetDefaultAttributeSet": Replies.StringMap(context, []); return true;
            case "GetAttributeValue": Replies.String(context, ""); return true;
            case "GetCharacterExtents" or "GetRangeExtents":
                var bounds = view.Node!.Bounds;
                Replies.IntStruct(context, "iiii", (int)bounds.X, (int)bounds.Y, (int)bounds.Width, (int)bounds.Height);
                return true;
            case "GetOffsetAtPoint": Replies.Int32(context, -1); return true;
            default: return false;
        }
    }

    /// <summary>
    /// The caret and the one selection a field has (a static text has neither), in characters. Setting either is done
    /// on the main thread in the next frame and gives the field the keyboard; a second selection is refused, and only an
    /// existing selection is changed or removed. A negative offset stands for the end of the text.
    /// </summary>
    private static bool HandleSelection(MethodContext context, TreeAccess tree, ObjectView view, ref Reader reader)
    {
        var state = view.Node?.Text;
        var content = state?.Content ?? "";
        // The stored selection is in UTF-16 units and is converted for the client. Null means no
        // selection, and also covers static text, which has no state.
        var selected = state is { HasSelection: true } s
            ? (TextOffsets.ToOffset(content, s.SelectionStart), TextOffsets.ToOffset(content, s.SelectionEnd))
            : ((int, int)?)null;
        var id = view.Node!.Id;
        // In a text of a letter, an emoji of two units and another letter, At(2) is 3 and At(-1)
        // is 4, the end. ToIndex alone would turn a negative offset into 0.
        int At(int offset) => offset < 0 ? content.Length : TextOffsets.ToIndex(content, offset);
        switch (context.Request.MemberAsString)
        {
            case "GetNSelections":
                Replies.Int32(context, selected is null ? 0 : 1);
                return true;
            case "GetSelection":
                // Only selection 0 can exist; another number, or no selection, gives (0, 0).
                var (start, end) = reader.ReadInt32() == 0 && selected is { } range ? range : (0, 0);
                Replies.IntStruct(context, "ii", start, end);
                return true;
            case "SetCaretOffset":
                Replies.Bool(context, state is not null && tree.Layer.SetCaret(id, At(reader.ReadInt32())));
                return true;
            case "AddSelection":
                var (from, to) = (reader.ReadInt32(), reader.ReadInt32());
                // Both offsets are read above, before tests that may stop early. An empty range is
                // refused after conversion: in "abc", 3 and 9 both become 3, so the answer is
                // false and the layer isn't called.
                var added = state is not null && selected is null && At(from) != At(to) && tree.Layer.Select(id, At(from), At(to));
                Replies.Bool(context, added);
                return true;
            case "SetSelection":
                var (number, first, last) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
                Replies.Bool(context, number == 0 && selected is not null && tree.Layer.Select(id, At(first), At(last)));
                return true;
            case "RemoveSelection":
                // The selection is dropped by setting the caret where it already is. Caret is a
                // UTF-16 index, so it needs no conversion, and a selection implies a state, so
                // state can't be null here.
                Replies.Bool(context, reader.ReadInt32() == 0 && selected is not null && tree.Layer.SetCaret(id, state!.Value.Caret));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Needs a view of an element, not of the application. Each edit builds the complete new
    /// content from the text in the view's snapshot and hands it to SetText, whose answer is the
    /// reply.
    /// </summary>
    public static bool HandleEditing(MethodContext context, TreeAccess tree, ObjectView view)
    {
        var text = view.TextContent;
        var reader = context.Request.GetBodyReader();
        var id = view.Node!.Id;
        switch (context.Request.MemberAsString)
        {
            case "SetTextContents":
                Replies.Bool(context, tree.Layer.SetText(id, reader.ReadString()));
                return true;
            case "InsertText":
                // ToIndex keeps the position within the text, so Insert doesn't throw: offset 9 in
                // "abc" appends, and a negative one inserts at the start.
                var position = TextOffsets.ToIndex(text, reader.ReadInt32());
                var inserted = reader.ReadString();
                Replies.Bool(context, tree.Layer.SetText(id, text.Insert(position, inserted)));
                return true;
            case "DeleteText" or "CutText":
                // The start is read before the end, as the body holds them. In "abcdef", 1 and 3
                // remove two units and leave "adef"; an empty or reversed range is answered with
                // false and changes nothing.
                var (from, to) = (TextOffsets.ToIndex(text, reader.ReadInt32()), TextOffsets.ToIndex(text, reader.ReadInt32()));
                Replies.Bool(context, to > from && tree.Layer.SetText(id, text.Remove(from, to - from)));
                return true;
            case "CopyText": Replies.Empty(context); return true;
            case "PasteText": Replies.Bool(context, false); return true;
            default: return false;
        }
    }

    /// <summary>
    /// The string is cut from the same span that is sent, so the text and the offsets always match;
    /// (0, 0) sends an empty string.
    /// </summary>
    private static void ReplySpan(MethodContext context, string text, (int Start, int End) span) =>
        Replies.With(context, "sii", (ref MessageWriter w) =>
        {
            w.WriteString(TextOffsets.Slice(text, span.Start, span.End));
            w.WriteInt32(span.Start);
            w.WriteInt32(span.End);
        });

    /// <summary>
    /// In "abc", offset 2 gives (2, 3) and offset 3, past the last character, gives the empty span
    /// (0, 0).
    /// </summary>
    private static (int, int) Character(string text, int offset)
    {
        var count = TextOffsets.Count(text);
        return offset >= 0 && offset < count ? (offset, offset + 1) : (0, 0);
    }

    /// <summary>The word (and the spaces after it) around a character offset.</summary>
    private static (int, int) Word(string text, int offset)
    {
        // An array of runes lets the scan below step by whole characters, so its results are
        // character offsets.
        var runes = text.EnumerateRunes().ToArray();
        var count = runes.Length;
        if (count == 0) return (0, 0);
        // An offset outside the text is moved to the nearest character, so a caret at the very end
        // still finds the last word.
        offset = Math.Clamp(offset, 0, count - 1);
        // In "ab cd", offsets 0 to 2 give (0, 3), since the space belongs to the word before it,
        // and offsets 3 and 4 give (3, 5).
        var start = offset;
        while (start > 0 && !System.Text.Rune.IsWhiteSpace(runes[start - 1])) start--;
        var end = offset;
        while (end < count && !System.Text.Rune.IsWhiteSpace(runes[end])) end++;
        while (end < count && System.Text.Rune.IsWhiteSpace(runes[end])) end++;
        return (start, end);
    }

    /// <summary>
    /// Finds the span at the offset first, then, for the before and after members, moves to the
    /// neighbouring span.
    /// </summary>
    private static (int, int) Around(string text, int offset, uint boundary, string member)
    {
        var count = TextOffsets.Count(text);
        var span = boundary switch
        {
            CharacterBoundary => Character(text, offset),
            WordStartBoundary or WordEndBoundary => Word(text, offset),
            _ => (0, count),
        };
        // The neighbour is the span at the character just before the start, or at the end, which
        // is the first character beyond it. In "ab cd" by words, before offset 3 looks at 2 and
        // gives (0, 3); after offset 0 looks at 3 and gives (3, 5). Passing "GetTextAtOffset"
        // stops the recursion after one step. With no neighbour, or a boundary that spans the
        // whole text, the result is (0, 0).
        return member switch
        {
            "GetTextBeforeOffset" when span.Item1 > 0 && boundary is CharacterBoundary or WordStartBoundary or WordEndBoundary => Around(text, span.Item1 - 1, boundary, "GetTextAtOffset"),
            "GetTextAfterOffset" when span.Item2 < count && boundary is CharacterBoundary or WordStartBoundary or WordEndBoundary => Around(text, span.Item2, boundary, "GetTextAtOffset"),
            "GetTextBeforeOffset" or "GetTextAfterOffset" => (0, 0),
            _ => span,
        };
    }
}
