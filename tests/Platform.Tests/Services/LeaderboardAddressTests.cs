using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Services.Settings;

namespace CreaseRush.Tests.Platform.Services;

public sealed class LeaderboardAddressTests
{
    // Plain http would carry the player's token in the clear, so it is allowed only where nothing leaves the machine.
    [Theory]
    [InlineData("https://scores.example.com", "https://scores.example.com/")]
    [InlineData("https://scores.example.com/board/", "https://scores.example.com/board/")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://127.4.5.6:5080", "http://127.4.5.6:5080/")]
    [InlineData("http://localhost:5080", "http://localhost:5080/")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080/")]
    [InlineData("http://scores.example.com", null)]
    [InlineData("http://192.168.1.10:5080", null)]
    [InlineData("http://127.0.0.1.example.com", null)]
    [InlineData("https://player:secret@scores.example.com", null)]
    [InlineData("https://scores.example.com/?board=1", null)]
    [InlineData("ftp://127.0.0.1", null)]
    [InlineData("file:///tmp/board", null)]
    [InlineData("scores.example.com", null)]
    [InlineData("", null)]
    public void Only_https_or_http_on_this_machine_is_taken(string value, string? expected)
    {
        Assert.Equal(expected, LeaderboardAddress.Parse(value)?.AbsoluteUri);
        Assert.Equal(expected is not null || value.Length == 0, SettingForms.Fits(value, SettingForm.ServerAddress));
    }
}
