// Each test's engine belongs to the test's own flow of work, so test classes run side by side. Tests that
// change what the whole process shares (standard error, environment variables) sit in the serial collection.
