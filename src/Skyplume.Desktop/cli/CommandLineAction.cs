/*
 * Names the outcome a ParseResult carries; a default value means Run.
 */
namespace Skyplume.Desktop;

public enum CommandLineAction : byte { Run, Help, Version, Invalid }
