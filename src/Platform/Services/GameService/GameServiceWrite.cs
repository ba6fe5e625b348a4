using CreaseRush.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace CreaseRush.Platform.Services.GameService;

/// <summary>The game service's writes to the save: a failure is one log line, never an exception to the caller.</summary>
internal static class GameServiceWrite
{
    /// <summary>Runs the write; false, after one line naming <paramref name="what"/>, when the save refused it.</summary>
    public static bool Run(SqliteCommand command, string what, ILog log)
    {
        try
        {
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            log.Line($"The game service could not save {what}: {SaveFolderException.OneLine(e.Message)}");
            return false;
        }
    }
}
