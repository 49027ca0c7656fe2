/*
 * Wraps a notice too long for one banner line and checks the pieces: two lines of 1 to 96
 * characters each. Joining them with single spaces must give the notice back, which fails if a
 * word is lost, repeated or split.
 */
using Crimeline.Desktop.Hosting.Display;

namespace Crimeline.Desktop.Tests.Hosting.Display;

public sealed class NoticeBannerTests
{
    [Fact]
    public void A_long_notice_breaks_between_words_and_keeps_every_word()
    {
        var notice = "Progress will not be kept this run: the data folder /tmp/tmp.N6KXoRzf3n/afile cannot be written " +
                     "(The file '/tmp/tmp.N6KXoRzf3n/afile' already exists.)";

        var lines = NoticeBanner.Wrap(notice).ToList();

        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.InRange(line.Length, 1, 96));
        Assert.Equal(notice, string.Join(' ', lines));
    }
}
