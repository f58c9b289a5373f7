/*
 * Adds a named parameter to a command and returns it, so ScoreWriter can set new values for each
 * row.
 */
using System.Data.Common;

namespace Skyplume.Leaderboards;

internal static class DbCommandExtensions
{
    public static DbParameter AddParameter(this DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
        return parameter;
    }
}
