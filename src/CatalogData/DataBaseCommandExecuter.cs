using System.Data;
using CatalogData.Commands;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace CatalogData;

/// <summary>
/// One SQLite connection that runs command objects. Opening runs on a worker thread; statements run at once on
/// the calling thread, so the task they return is already complete. A token cancelled before a statement keeps it
/// from running. Errors of the database end the returned task with the database's own message. Given
/// <see cref="UntrustedDataBase"/> settings, the file is opened read-only and hardened, within the settings' limits,
/// and statements that run past the time limit end with <see cref="StatementTimedOutException"/>; where the settings
/// say so, the first of those breaks the connection (<see cref="IsBroken"/>).
/// </summary>
public sealed class DataBaseCommandExecuter : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly string _pathToDataBase;
    private readonly StatementTimeGuard? _guard;
    private readonly UntrustedDataBase? _untrusted;
    private readonly delegate_progress? _onProgress;
    private StatementTimedOutException? _breakage;
    private readonly Lock _handleLock = new();

    public DataBaseCommandExecuter(string pathToDataBase) : this(pathToDataBase, null)
    {
    }

    public DataBaseCommandExecuter(string pathToDataBase, UntrustedDataBase? untrusted)
    {
        _pathToDataBase = pathToDataBase;
        _connection = new SqliteConnection(ConnectionString(pathToDataBase, readOnly: untrusted is not null));
        _untrusted = untrusted;
        if (untrusted is null) return;
        _guard = new StatementTimeGuard(untrusted.Clock, untrusted.StatementTimeLimit);
        _onProgress = _guard.OnProgress;
    }

    public bool IsOpen { get; private set; }

    public string PathToDataBase => _pathToDataBase;

    public bool IsUntrusted => _guard is not null;

    /// <summary>
    /// A statement ran past its time limit on a connection that breaks on it: every statement since fails at once with
    /// <see cref="DataBaseBrokenException"/>, without running.
    /// </summary>
    public bool IsBroken => _breakage is not null;

    /// <summary>Raised once, on the thread of the statement that broke the connection.</summary>
    public event Action<StatementTimedOutException>? Broke;

    /// <summary>The time limit of each statement on an untrusted database; may be raised for a long check.</summary>
    /// <exception cref="InvalidOperationException">The database is a trusted one, which has no limit.</exception>
    public TimeSpan StatementTimeLimit
    {
        get => Guard.Limit;
        set => Guard.Limit = value;
    }

    private StatementTimeGuard Guard => _guard ?? throw new InvalidOperationException("Only an untrusted database has a statement time limit.");

    /// <summary>Creates an empty file where none exists (not a missing folder), then opens the connection off the calling thread.</summary>
    public async Task OpenConnection(CancellationToken cancellationToken)
    {
        if (!File.Exists(_pathToDataBase))
            new FileStream(_pathToDataBase, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite).Dispose();
        await Task.Run(Open, cancellationToken);
        IsOpen = true;
    }

    public Task ExecuteNonQuery(ICommand commandText, CancellationToken cancellationToken) =>
        Run(commandText, statement =>
        {
            statement.ExecuteNonQuery();
            return true;
        }, cancellationToken);

    /// <summary>The first column of the first row; null when there is no row, <see cref="DBNull"/> for a NULL value.</summary>
    public Task<object?> ExecuteScalar(ICommand commandText, CancellationToken cancellationToken) =>
        Run(commandText, statement => statement.ExecuteScalar(), cancellationToken);

    public Task<DataBaseRowReader> ExecuteReader(ICommand commandText, CancellationToken cancellationToken) =>
        ExecuteReader(commandText, CommandBehavior.Default, cancellationToken);

    /// <summary>A reader positioned before the first row; it owns the statement and releases it when closed.</summary>
    public Task<DataBaseRowReader> ExecuteReader(ICommand commandText, CommandBehavior behavior, CancellationToken cancellationToken) =>
        ExecuteReader(commandText, behavior, limitPerRow: true, cancellationToken);

    /// <summary>
    /// A reader for a statement that goes through a whole table: on an untrusted database its time limit holds for
    /// all its rows together, counted from its start, not for each step.
    /// </summary>
    public Task<DataBaseRowReader> ExecuteScan(ICommand commandText, CancellationToken cancellationToken) =>
        ExecuteReader(commandText, CommandBehavior.Default, limitPerRow: false, cancellationToken);

    private Task<DataBaseRowReader> ExecuteReader(ICommand commandText, CommandBehavior behavior, bool limitPerRow, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested) return Task.FromCanceled<DataBaseRowReader>(cancellationToken);
        if (_breakage is { } breakage) return Task.FromException<DataBaseRowReader>(new DataBaseBrokenException(breakage));
        SqliteCommand? statement = null;
        try
        {
            statement = CreateStatement(commandText);
            _guard?.Arm();
            var reader = new DataBaseRowReader(statement, statement.ExecuteReader(behavior), _guard, limitPerRow, TimedOut);
            return Task.FromResult(reader);
        }
        catch (Exception exception)
        {
            statement?.Dispose();
            return Task.FromException<DataBaseRowReader>(Explain(exception, commandText));
        }
    }

    /// <summary>
    /// Stops the statement running on this connection, from any thread: it ends with SQLite's "interrupted" error.
    /// With no statement running it changes nothing, and on a closed connection it does nothing.
    /// </summary>
    public void Interrupt()
    {
        lock (_handleLock)
        {
            if (IsOpen && _connection.Handle is { } handle) raw.sqlite3_interrupt(handle);
        }
    }

    public void Dispose()
    {
        lock (_handleLock)
        {
            _connection.Close();
            _connection.Dispose();
            IsOpen = false;
        }
    }

    private Task<T> Run<T>(ICommand commandText, Func<SqliteCommand, T> execute, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested) return Task.FromCanceled<T>(cancellationToken);
        if (_breakage is { } breakage) return Task.FromException<T>(new DataBaseBrokenException(breakage));
        try
        {
            using var statement = CreateStatement(commandText);
            _guard?.Arm();
            return Task.FromResult(execute(statement));
        }
        catch (Exception exception)
        {
            return Task.FromException<T>(Explain(exception, commandText));
        }
    }

    private void Open()
    {
        _connection.Open();
        // Pure and of this app: whether an add-on's versions text fits a game version, for the lists' filters.
        _connection.CreateFunction<string?, string?, bool>(Versions.VersionFit.FunctionName, Versions.VersionFit.Fits, isDeterministic: true);
        if (_guard is not null) Harden();
    }

    // Defensive mode refuses writes that could corrupt the file, an untrusted schema cannot call functions with side
    // effects from views or triggers, and nothing can load native code. The limits come before the first statement,
    // so that even the schema is read within them; the pragmas after opening override what the file stores.
    private void Harden()
    {
        var handle = _connection.Handle!;
        Check(raw.sqlite3_db_config(handle, raw.SQLITE_DBCONFIG_DEFENSIVE, 1, out _), "defensive mode");
        Check(raw.sqlite3_db_config(handle, raw.SQLITE_DBCONFIG_TRUSTED_SCHEMA, 0, out _), "untrusted schema");
        Check(raw.sqlite3_db_config(handle, raw.SQLITE_DBCONFIG_ENABLE_LOAD_EXTENSION, 0, out _), "no extension loading");
        _connection.EnableExtensions(false);
        SetLimits(handle, _untrusted!.Limits);
        using (var pragmas = _connection.CreateCommand())
        {
            var limits = _untrusted.Limits;
            pragmas.CommandText = "PRAGMA trusted_schema = OFF; PRAGMA query_only = ON; PRAGMA cell_size_check = ON; PRAGMA mmap_size = 0; "
                + $"PRAGMA cache_size = {-limits.CacheKibibytes}; PRAGMA temp.max_page_count = {limits.MaxTemporaryPages};";
            pragmas.ExecuteNonQuery();
        }
        raw.sqlite3_progress_handler(handle, StatementTimeGuard.StepsBetweenChecks, _onProgress, null);
    }

    private static void SetLimits(sqlite3 handle, SqliteLimits limits)
    {
        (int Id, int Value)[] values =
        [
            (raw.SQLITE_LIMIT_LENGTH, limits.MaxValueBytes), (raw.SQLITE_LIMIT_SQL_LENGTH, limits.MaxStatementBytes),
            (raw.SQLITE_LIMIT_COLUMN, limits.MaxColumns), (raw.SQLITE_LIMIT_EXPR_DEPTH, limits.MaxExpressionDepth),
            (raw.SQLITE_LIMIT_COMPOUND_SELECT, limits.MaxCompoundSelects), (raw.SQLITE_LIMIT_VDBE_OP, limits.MaxProgramOperations),
            (raw.SQLITE_LIMIT_FUNCTION_ARG, limits.MaxFunctionArguments), (raw.SQLITE_LIMIT_ATTACHED, limits.MaxAttachedDatabases),
            (raw.SQLITE_LIMIT_LIKE_PATTERN_LENGTH, limits.MaxLikePatternBytes), (raw.SQLITE_LIMIT_VARIABLE_NUMBER, limits.MaxVariables),
            (raw.SQLITE_LIMIT_TRIGGER_DEPTH, 1), (raw.SQLITE_LIMIT_WORKER_THREADS, 0),
        ];
        foreach (var (id, value) in values) raw.sqlite3_limit(handle, id, value);
    }

    /// <summary>What a statement that ran past its limit does to a connection that breaks on it; the others go on.</summary>
    private void TimedOut(StatementTimedOutException exception)
    {
        if (_untrusted is not { BreaksOnTimeLimit: true } || _breakage is not null) return;
        _breakage = exception;
        Broke?.Invoke(exception);
    }

    private static void Check(int code, string what)
    {
        if (code != raw.SQLITE_OK) throw new SqliteException($"SQLite refused {what} (code {code}).", code);
    }

    private Exception Explain(Exception exception, ICommand commandText)
    {
        if (_guard is not { HasFired: true } || exception is not SqliteException) return exception;
        var timedOut = new StatementTimedOutException(_guard.Limit, commandText.Command());
        TimedOut(timedOut);
        return timedOut;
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
    private static string ConnectionString(string path, bool readOnly) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        ForeignKeys = false,
    }.ToString();
}
