namespace Clamshell.Desktop.Tests;
