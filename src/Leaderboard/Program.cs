using CreaseRush.Leaderboard;

var builder = WebApplication.CreateBuilder(args);
LeaderboardServer.AddServices(builder);
var app = builder.Build();
await LeaderboardServer.PrepareAsync(app);
await app.RunAsync();

/// <summary>The server's entry point, named so that tests can host it.</summary>
public partial class Program;
