using System.Reflection;
using CreaseRush.Leaderboard.Storage;
using Xunit.Sdk;

namespace CreaseRush.Leaderboard.Tests.Support;

/// <summary>
/// A theory row that runs the test on one database engine. The PostgreSQL row is skipped, saying why, when no
/// PostgreSQL server is given; .ci/run always gives one.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class OnEngineAttribute : DataAttribute
{
    public OnEngineAttribute(DatabaseKind kind)
    {
        Kind = kind;
        if (kind == DatabaseKind.Postgres && TestDatabase.PostgresServer is null)
            Skip = $"no PostgreSQL server: set {TestDatabase.PostgresVariable} to a connection string (.ci/run starts one)";
    }

    public DatabaseKind Kind { get; }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Kind]];
}
