using System.Data;
using CatalogData.Commands;
using Microsoft.Data.Sqlite;

namespace CatalogData;

/// <summary>
/// One SQLite connection that runs command objects. Opening runs on a worker thread; statements run at once on
/// the calling thread, so the task they return is already complete. A token cancelled before a statement keeps it
/// from running. Errors of the database end the returned task with the database's own message.
/// </summary>
public sealed class DataBaseCommandExecuter : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly string _pathToDataBase;

    public DataBaseCommandExecuter(string pathToDataBase)
    {
        _pathToDataBase = pathToDataBase;
        _connection = new SqliteConnection(ConnectionString(pathToDataBase));
    }

    public bool IsOpen { get; private set; }

    public string PathToDataBase => _pathToDataBase;

    /// <summary>Creates an empty file where none exists (not a missing folder), then opens the connection off the calling thread.</summary>
    public async Task OpenConnection(CancellationToken cancellationToken)
    {
        if (!File.Exists(_pathToDataBase))
            new FileStream(_pathToDataBase, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite).Dispose();
        await Task.Run(_connection.Open, cancellationToken);
        IsOpen = true;
    }

    public Task ExecuteNonQuery(ICommand commandText, CancellationToken cancellationToken) =>
        Run(commandText, cancellationToken, statement =>
        {
            statement.ExecuteNonQuery();
            return true;
        });

    /// <summary>The first column of the first row; null when there is no row, <see cref="DBNull"/> for a NULL value.</summary>
    public Task<object?> ExecuteScalar(ICommand commandText, CancellationToken cancellationToken) =>
        Run(commandText, cancellationToken, statement => statement.ExecuteScalar());

    public Task<DataBaseRowReader> ExecuteReader(ICommand commandText, CancellationToken cancellationToken) =>
        ExecuteReader(commandText, CommandBehavior.Default, cancellationToken);

    /// <summary>A reader positioned before the first row; it owns the statement and releases it when closed.</summary>
    public Task<DataBaseRowReader> ExecuteReader(ICommand commandText, CommandBehavior behavior, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested) return Task.FromCanceled<DataBaseRowReader>(cancellationToken);
        SqliteCommand? statement = null;
        try
        {
            statement = CreateStatement(commandText);
            var reader = new DataBaseRowReader(statement, statement.ExecuteReader(behavior));
            return Task.FromResult(reader);
        }
        catch (Exception exception)
        {
            statement?.Dispose();
            return Task.FromException<DataBaseRowReader>(exception);
        }
    }

    public void Dispose()
    {
        _connection.Close();
        _connection.Dispose();
        IsOpen = false;
    }

    private Task<T> Run<T>(ICommand commandText, CancellationToken cancellationToken, Func<SqliteCommand, T> execute)
    {
        if (cancellationToken.IsCancellationRequested) return Task.FromCanceled<T>(cancellationToken);
        try
        {
            using var statement = CreateStatement(commandText);
            return Task.FromResult(execute(statement));
        }
        catch (Exception exception)
        {
            return Task.FromException<T>(exception);
        }
    }

    private SqliteCommand CreateStatement(ICommand commandText)
    {
        var statement = _connection.CreateCommand();
        statement.CommandText = commandText.Command();
        if (commandText is IParameterizedCommand parameterized)
            foreach (var (name, value) in parameterized.Parameters) statement.Parameters.AddWithValue(name, value);
        return statement;
    }

    // Pooling is off so that disposing really releases the file (the next run replaces the catalogue on disk);
    // foreign keys are switched off explicitly because the bundled library enforces them by default.
    private static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        ForeignKeys = false,
    }.ToString();
}
