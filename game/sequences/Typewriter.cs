using System.Collections;
using System.Globalization;
using Lanes.Engine;

namespace Lanes.Game;

/// The typing of the queued dialogs: the label is emptied inside the starting call, then
/// one character is appended per frame (the first at once). A character is a whole text
/// element, so an accented letter or a character beyond 16 bits never shows in half.
static class Typewriter
{
    public static IEnumerator Type(UiText? label, string sentence)
    {
        if (label != null) label.text = "";
        for (int i = 0; i < sentence.Length;)
        {
            int n = StringInfo.GetNextTextElementLength(sentence, i);
            if (label != null) label.text = string.Concat(label.text, sentence.AsSpan(i, n));
            i += n;
            yield return null;
        }
    }
}
